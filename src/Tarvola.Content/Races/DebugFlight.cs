using Tarvola.Content.Style;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Races;

/// <summary>The camera and the overlay of the flight that can replace a race, to judge the cost of drawing a track.</summary>
internal static class DebugFlight
{
    private static bool isRequested;

    public static Template Camera { get; } = new("DebugCamera", () => new SceneObject("DebugCamera")
        .With(new MySplineFollower { splineSampler = SceneReferences.Instance.defaultSplineSampler, speed = 35f })
        .WithChildren(new SceneObject("View").At(0f, 5f, 0f).Turned(10f, 0f, 0f).With(new Camera())));

    public static Template Overlay { get; } = new("DebugCanvas", () =>
        Canvas("DebugCanvas", CanvasOrders.Screen, SmallButton("HUD_EXIT", Palette.Red).At(Corner.TopLeft, Margin, Margin)));

    /// <summary>Flies over the current track or, from the menu, the chosen one.</summary>
    public static void Start()
    {
        if (LevelManager.Current is { IsLoading: false } levels && (levels.GetCurrentLevel() ?? levels.SelectedLevel) is { } track)
        {
            isRequested = true;
            GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
            levels.Load(track.trackID, GameType.SINGLE_PLAYER);
        }
    }

    /// <summary>Whether the track that is being built was asked for as a flight.</summary>
    public static bool TakeRequest() => Interlocked.Exchange(ref isRequested, false);
}
