/*
 * Defines the adjust-accessory command. Its action packs the options into a Change and has Fit
 * work inside a staged game: Adjust applies the change to a figure and stores the values through
 * its AccessoryAdjuster, Photograph then builds new figures of the same look for the picture, and
 * the pose is read back for the report. The order matters, since both the picture and the printed
 * pose must come after the values are stored.
 */
using System.CommandLine;
using Tarvola.Content.Characters;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Harness;

namespace Tarvola.Tools.Characters;

/// <summary>Tries an accessory on in another place, takes a picture, and prints the pose to put into the wardrobe.</summary>
internal static class AdjustAccessoryVerb
{
    /// <summary>
    /// Yaw in degrees of the figures from left to right. Photograph centres them by index on the
    /// assumption that there are three.
    /// </summary>
    private static readonly float[] Sides = [0f, 90f, 180f];

    public static Command Create()
    {
        var id = new Option<string>("--id") { Description = "The accessory, such as HEADWEAR_CAP.", Required = true };
        var head = new Option<string?>("--head") { Description = "Adjust it for this head alone, such as HEAD_SQUARE." };
        var move = Triple("--move", "Metres right, up and forward.");
        var turn = Triple("--turn", "Degrees about x, y and z.");
        var scale = new Option<float>("--scale") { Description = "A factor.", DefaultValueFactory = _ => 1f };
        var picture = new Option<string>("--out") { Description = "The picture to write.", DefaultValueFactory = _ => "accessory.png" };
        var verb = new Command("adjust-accessory", "Moves an accessory on a driver and shows it from three sides.")
        {
            id, head, move, turn, scale, picture,
        };
        verb.SetAction(command =>
        {
            // An option left out changes nothing: move and turn fall back to zero, and scale to a
            // factor of 1.
            var change = new Change(Vector(command.GetValue(move)), Vector(command.GetValue(turn)), command.GetValue(scale));
            Fitting? fitting = Stage.Play(
                new PlayerSetup { Drawing = DrawMode.Pictures },
                game => Fit(game, command.GetRequiredValue(id), command.GetValue(head), change, command.GetRequiredValue(picture)));
            return Report.Print(command, fitting ?? (object)new { Error = "No such accessory or head." }, succeeded: fitting is not null);
        });
        return verb;
    }

    /// <summary>
    /// Exactly three numbers must follow the name, and they may follow a single mention of it, as
    /// in "--move 0 0.02 0".
    /// </summary>
    private static Option<float[]> Triple(string name, string description) =>
        new(name) { Description = description, Arity = new ArgumentArity(3, 3), AllowMultipleArgumentsPerToken = true };

    /// <summary>
    /// An option that was not given holds no three values, so it fails the pattern and becomes
    /// zero.
    /// </summary>
    private static Vec3 Vector(float[]? values) => values is [float x, float y, float z] ? new Vec3(x, y, z) : Vec3.Zero;

    private static Fitting? Fit(GameDriver game, string id, string? head, Change change, string picture)
    {
        CharacterBuilder builder = CharacterBuilder.Instance;
        // An unknown head gives a null type, which differs from HEAD, so it is turned away just as
        // a piece of another type is. This comes before any flag is set or figure built.
        if (builder.GetAccessory(id) is not { accessoryData: not null } accessory
            || (head is not null && builder.GetPiece(head)?.type != CharacterPieceType.HEAD))
        {
            return null;
        }

        // A named head is part of the look, so that the figure adjusted, the ones photographed and
        // the pose read back all wear it.
        CharacterDef look = head is null ? CharacterLooks.Of(id) : CharacterLooks.Of(id, head);
        // Both flags are on while the figure is built and its values are stored, and off again
        // before Photograph builds its own figures.
        builder.AdjustMode = accessory.adjusting = true;
        Adjust(builder.GetFigure(look), head, change);
        builder.AdjustMode = accessory.adjusting = false;

        Photograph(game, look, picture);
        IAccessoryPose pose = accessory.PoseOn(look);
        return new Fitting(id, $"{pose.tPosition}", $"{pose.tRotation}", $"{pose.tScale}", picture);
    }

    private static void Adjust(SceneObject figure, string? head, Change change)
    {
        var adjuster = figure.RequireInChildren<AccessoryAdjuster>();
        // The change is relative to the present pose: the move is added and the scale multiplied,
        // so a scale of 2 with a factor of 1.5 becomes 3.
        adjuster.Owner.LocalPosition += change.Move;
        adjuster.Owner.Rotate(change.Turn);
        adjuster.Owner.LocalScale *= change.Scale;
        // Without a head the accessory's own values are set; with one, only the override for that
        // head.
        if (head is null)
        {
            adjuster.SetValues();
        }
        else
        {
            adjuster.SetOverrideValues(head);
        }

        // This figure served only to carry the adjuster, and must be gone before the picture is
        // taken.
        figure.DestroyNow();
    }

    private static void Photograph(GameDriver game, CharacterDef look, string path)
    {
        // The figures stand at x = -1.3, 0 and 1.3, turned by 180, 270 and 360 degrees.
        SceneObject row = new SceneObject("FittingRoom").WithChildren(Sides.Select((yaw, i) =>
            CharacterBuilder.Instance.GetFigure(look).At(Vec3.Right * (1.3f * (i - 1))).Turned(0f, 180f + yaw, 0f)));
        // An orthographic view shows the outer figures from the same angle as the middle one, so
        // that the three sides can be compared.
        var camera = new Camera
        {
            Order = CanvasOrders.Debug + 1,
            Subject = row,
            IsOrthographic = true,
            OrthographicSize = 1.15f,
            Clear = CameraClear.Color,
            Background = Palette.Slate,
            Atmosphere = new Atmosphere { HazeStrength = 0f },
            Sun = new SceneObject("Sun").Turned(40f, 30f, 0f).Add(new Light()),
        };
        World.Spawn(row.WithChildren(new SceneObject("Camera").With(camera).At(new Vec3(0f, 1.05f, -5f))));
        game.Picture(path);
    }

    private sealed record Change(Vec3 Move, Vec3 Turn, float Scale);

    private sealed record Fitting(string Accessory, string Position, string Rotation, string Scale, string Picture);
}
