/*
 * Builds the 3D stall with its two prize machines from simple solids, together with the camera and
 * light that show it. `Build` puts each model into its own object and gives
 * `QuestDisplayController` the stage, the cover, the camera and the camera positions. The models
 * have their fronts towards negative z, where the camera positions lie, so details for the player
 * belong on that side.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Content.Quests;

/// <summary>The fairground stall behind the quest menu, with its two prize machines.</summary>
public static class QuestStage
{
    /// <summary>
    /// Distance of each machine from the middle. The plinths in `Stall` use it too, but the camera
    /// positions in `Build` repeat it as plain numbers.
    /// </summary>
    private const float MachineSpacing = 2.3f;

    // Far from whatever else the menu shows in 3D.
    private static readonly Vec3 Place = new(0, -800, 0);
    /// <summary>
    /// The order matters: the reels show the first three colours, while the bulbs and capsules run
    /// through the whole list.
    /// </summary>
    private static readonly Color[] Sweets = [Palette.Yellow, Palette.Pink, Palette.Green, Palette.Sky, Palette.Orange, Palette.Paper];

    public static SceneObject Build()
    {
        var stage = new SceneObject("Stage").WithChildren(
            Model("Stall", Stall(), Shaders.Lit),
            Model("MachineA", CapsuleMachine(), Shaders.Glossy).At(Vec3.Left * MachineSpacing).Turned(0, -25, 0),
            Model("MachineB", ReelMachine(), Shaders.Glossy).At(Vec3.Right * MachineSpacing).Turned(0, 6, 0));
        // Starts disabled and is handed to the controller as `displayCamera`. It has its own
        // subject, background and sun.
        var camera = new Camera
        {
            Enabled = false,
            FieldOfView = 30,
            Clear = CameraClear.Color,
            Background = Palette.Navy,
            Subject = stage,
            Atmosphere = new Atmosphere { Sky = null },
            Sun = new SceneObject("Sun").Turned(40, 20, 0).Add(new Light()),
        };
        var cover = new SceneObject("Cover").With(new UiGroup());
        // The second points of the machine views have x at -2.3 and 2.3, the places of the
        // machines, so they must change along with `MachineSpacing`.
        return new SceneObject("QuestStage").At(Place).WithChildren(stage, cover, new SceneObject("Camera").With(camera)).With(
            new ActionHandler(),
            new QuestDisplayController
            {
                displayRoot = stage,
                menuBG = cover,
                displayCamera = camera,
                openMenuStart = new(new Vec3(2, 6, -30), new Vec3(3, 0, 0)),
                openMenuEnd = new(new Vec3(6, 1.6f, -22), new Vec3(6, -1.2f, 0)),
                cameraMachineA = new(new Vec3(-2, 2.8f, -11), new Vec3(-2.3f, 1.8f, 0)),
                cameraMachineB = new(new Vec3(2, 2.8f, -11), new Vec3(2.3f, 1.8f, 0)),
            });
    }

    private static SceneObject Model(string name, MeshBuilder model, string shader) =>
        new SceneObject(name).With(new MeshRenderer(model.ToMesh(name), new Material(shader)));

    /// <summary>
    /// Everything long is centred on x = 6, not on the machines, because the opening view ends to
    /// the right of them. The mirrored cylinder gives each machine its plinth.
    /// </summary>
    private static MeshBuilder Stall()
    {
        var stall = new MeshBuilder(
            Solids.Box(60, 0.3f, 5, 0.1f).Painted(Palette.Slate).At(6, -0.35f, 0.5f),
            Solids.Box(60, 12, 4.6f).Graded(Palette.Ink, Palette.Navy).At(6, -6.5f, 0.5f),
            Solids.Cylinder(1.7f, 0.2f, 32, 0.06f).Painted(Palette.Steel).At(MachineSpacing, -0.1f, 0).Mirrored());
        // The curtain is a row of 35 upright cylinders from x = -16.8 to 24. At a radius of 0.75
        // and a step of 1.2 they overlap, so no gap shows.
        for (int fold = -14; fold <= 20; fold++)
        {
            var cloth = fold % 2 == 0 ? Palette.Purple : Palette.Purple.Deeper(0.7f);
            // Adding 18 keeps the colour index from going negative, since `%` keeps the sign: fold
            // -14 gives 4. The bulbs hang in arcs of five folds, at 4.3 for folds 0 and 5 and
            // about 3.73 for folds 2 and 3.
            stall.Add(
                Solids.Cylinder(0.75f, 9, 10).Graded(cloth.Deeper(1.6f), cloth).At(fold * 1.2f, 4, 3.4f),
                Solids.Sphere(0.16f).Painted(Sweets[(fold + 18) % Sweets.Length].WithAlpha(0.2f))
                    .At(fold * 1.2f, 4.3f - (0.6f * MathF.Abs(MathF.Sin(fold * MathF.PI / 5))), 2.3f));
        }

        return stall;
    }

    private static MeshBuilder CapsuleMachine()
    {
        var machine = new MeshBuilder(
            Solids.Cone(1.2f, 1.6f, 24, 0.9f).Standing().Painted(Palette.Red),
            Solids.Cylinder(1.05f, 0.22f, 24, 0.07f).Painted(Palette.Yellow).At(0, 1.65f, 0),
            Solids.Dome(0.75f, 20).Scaled(1, 0.55f, 1).Painted(Palette.Red).At(0, 3.5f, 0),
            Solids.Sphere(0.17f).Painted(Palette.Yellow).At(0, 4, 0),
            Solids.Cylinder(0.32f, 0.2f, 18, 0.04f).Turned(90, 0, 0).Painted(Palette.Steel).At(0, 1.1f, -1),
            Solids.Box(0.56f, 0.14f, 0.2f, 0.04f).Turned(0, 0, 25).Painted(Palette.Yellow).At(0, 1.1f, -1.15f),
            Solids.Box(0.66f, 0.44f, 0.3f, 0.08f).Painted(Palette.Ink).At(0, 0.42f, -1.04f));

        // Spread evenly over a ball by the golden angle.
        const int Capsules = 44;
        for (int i = 0; i < Capsules; i++)
        {
            // Equal steps in height give equal areas on a sphere. The half step keeps capsules off
            // the poles: y runs from about 0.977 for the first to -0.977 for the last.
            float y = 1 - (2 * (i + 0.5f) / Capsules);
            // The square root is the ring's radius at that height, so the vector has length 1: y =
            // 0.977 gives about 0.21. Turning by 137.5 degrees each time keeps neighbours from
            // lining up.
            var outwards = Quat.Euler(0, i * 137.5f, 0) * new Vec3(MathF.Sqrt(1 - (y * y)), y, 0);
            // The ball's centre at 2.6 lies between the yellow collar at 1.65 and the lid at 3.5.
            machine.Add(Solids.Sphere(0.3f).Painted(Sweets[i % Sweets.Length]).At((outwards * 0.85f) + (Vec3.Up * 2.6f)));
        }

        return machine;
    }

    private static MeshBuilder ReelMachine()
    {
        // The order of steps matters for the ring of bulbs: one is moved out by 0.72, repeated ten
        // times around the origin, and only then is the ring moved to the centre of the disc at
        // 3.05.
        var machine = new MeshBuilder(
            Solids.Box(2.3f, 3.1f, 1.5f, 0.2f, 2).Standing().Painted(Palette.Blue),
            Solids.Box(2.4f, 0.3f, 0.7f, 0.1f).Painted(Palette.Yellow).At(0, 1.3f, -0.8f),
            Solids.Box(2, 1.15f, 0.2f, 0.08f).Painted(Palette.Ink).At(0, 2.2f, -0.7f),
            Solids.Box(1.2f, 0.45f, 0.2f, 0.08f).Painted(Palette.Ink).At(0, 0.55f, -0.7f),
            Solids.Cylinder(0.95f, 1, 24, 0.08f).Turned(90, 0, 0).Painted(Palette.Orange).At(0, 3.05f, 0),
            Solids.Sphere(0.11f).Painted(Palette.Yellow.WithAlpha(0.2f)).At(0, 0.72f, 0).Around(10, Vec3.Forward).At(0, 3.05f, -0.52f),
            Solids.Rod(new Vec3(1.15f, 1.7f, 0), new Vec3(1.55f, 2.9f, -0.2f), 0.07f).Painted(Palette.Steel),
            Solids.Sphere(0.25f).Painted(Palette.Red).At(1.55f, 2.95f, -0.2f));
        // Runs from -1 to 1 so that the number serves as the offset from the middle; adding 1
        // turns it into the colour index.
        for (int reel = -1; reel <= 1; reel++)
        {
            // The reel's radius of 0.5 at z -0.55 puts its front at -1.05, exactly where the
            // flattened symbol is placed, so half of the symbol stands out.
            machine.Add(
                Solids.Cylinder(0.5f, 0.54f, 20).Turned(0, 0, 90).Painted(Palette.Paper).At(reel * 0.6f, 2.2f, -0.55f),
                Solids.Sphere(0.19f).Scaled(1, 1, 0.4f).Painted(Sweets[reel + 1]).At(reel * 0.6f, 2.2f, -1.05f));
        }

        return machine;
    }
}
