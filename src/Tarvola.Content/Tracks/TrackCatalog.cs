/*
 * Lists the track designs and makes them known to the rest of the game. Register adds a scene and
 * a definition for each one as functions, so a track is built only when asked for.
 * CreateSkyboxController then pairs each scene's build index with its sky.
 */
using Tarvola.Content.Tracks.Designs;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Content.Tracks;

/// <summary>The tracks, in the order in which the menus list them.</summary>
public static class TrackCatalog
{
    public static IReadOnlyList<TrackDesign> All { get; } =
    [
        new CitySpeedway(),
        new HarbourDash(),
        new CanyonMine(),
        new CastleForest(),
        new FrostPeak(),
        new NeonNights(),
    ];

    /// <summary>
    /// TrackScene loads the stored collision data by this same path.
    /// </summary>
    public static string CollisionPath(TrackDesign design) => $"TrackCollision/{design.Id}";

    public static string PicturePath(TrackDesign design) => $"TrackPictures/{design.Id}";

    /// <summary>
    /// Must run before CreateSkyboxController, which looks the scenes up by ID and relies on
    /// finding them. A track without a stored picture gets a null image.
    /// </summary>
    public static void Register()
    {
        foreach (var design in All)
        {
            SceneLoader.Register(design.Id, () => TrackScene.BuildRace(design));
            Assets.Add($"Tracks/{design.Id}", () => new TrackDef
            {
                Name = design.Id,
                trackID = design.Id,
                friendlyName = design.Title,
                PaintImage = () => Assets.Load<DataFile>(PicturePath(design)) is { } file
                    ? new Sprite(design.Id, Texture.Decode(file.Bytes))
                    : null,
            });
        }
    }

    public static SkyboxController CreateSkyboxController() => new()
    {
        skyboxType = SkyboxType.Skybox,
        skyboxes = [.. All.Select(design => new LevelSkybox(SceneLoader.Find(design.Id)!.BuildIndex, design.Theme.CreateSky(design.Id)))],
    };
}
