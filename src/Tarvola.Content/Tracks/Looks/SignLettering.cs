using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Content.Tracks.Looks;

/// <summary>Turns the lettering of the signs round on a mirrored track, so that it still reads from left to right.</summary>
internal sealed class SignLettering : Component
{
    private bool isReversed;

    // The race decides on mirroring only after the track has started.
    protected override void OnLateFrame() => Show(TrackMirroringController.Instance.IfAlive() is { mirrored: true });

    protected override void OnDestroyed() => Show(reversed: false);

    private void Show(bool reversed)
    {
        if (reversed != isReversed && TrackMaterials.Trim.MainTexture is { } sheet)
        {
            isReversed = reversed;
            TrimSheet.ReverseLettering(sheet);
        }
    }
}
