/*
 * Blends two levels between plain music (1 and 0) and an area's own values. Enter chooses the
 * direction and restarts its timer, Advance moves the levels, and the owner multiplies them by its
 * volumes.
 */
namespace Tarvola.Game.Services.Sound;

/// <summary>The levels of music and ambience as the kart enters and leaves an area, before the player's volumes apply.</summary>
internal sealed class AmbientBlend
{
    private SoundArea? lastArea;
    private bool newAmbientArea;
    private bool noAmbientArea;
    private float ambientLerpTimer;
    private float noAmbientLerpTimer;
    /// <summary>
    /// The levels at the moment of entry, so that entering during another blend carries on from
    /// there without a jump.
    /// </summary>
    private float loopLerpFrom;
    private float ambientLerpFrom;

    public float MusicLevel { get; private set; } = 1f;

    public float AmbientLevel { get; private set; }

    public void Reset()
    {
        // The last area is kept, but with both flags down Advance changes nothing.
        newAmbientArea = noAmbientArea = false;
        (MusicLevel, AmbientLevel) = (1f, 0f);
    }

    /// <summary>Null leaves the area; a blend in that is still running finishes first.</summary>
    public void Enter(SoundArea? area)
    {
        noAmbientArea = area is null;
        noAmbientLerpTimer = 0f;
        if (area is not null)
        {
            // Not cleared on leaving, because the blend out still needs this area's levels and
            // time.
            lastArea = area;
            newAmbientArea = true;
            ambientLerpTimer = 0f;
            (loopLerpFrom, ambientLerpFrom) = (MusicLevel, AmbientLevel);
        }
    }

    public void Advance(float deltaTime)
    {
        if (lastArea is not { } area)
        {
            return;
        }

        if (newAmbientArea)
        {
            // Read before the timer moves: with a 2 second blend and 0.5 second steps, progress
            // runs 0, 0.25, 0.5, 0.75, 1, and the fifth call ends it.
            var progress = ambientLerpTimer / area.volumeLerpTime;
            ambientLerpTimer += deltaTime;
            MusicLevel = Scalar.Lerp(loopLerpFrom, area.musicVolumeMultiplier, progress);
            AmbientLevel = Scalar.Lerp(ambientLerpFrom, area.ambientSoundVolume, progress);
            newAmbientArea = progress < 1f;
        }
        else if (noAmbientArea)
        {
            var progress = noAmbientLerpTimer / area.volumeLerpTime;
            noAmbientLerpTimer += deltaTime;
            MusicLevel = Scalar.Lerp(area.musicVolumeMultiplier, 1f, progress);
            AmbientLevel = Scalar.Lerp(area.ambientSoundVolume, 0f, progress);
            noAmbientArea = progress < 1f;
        }
    }
}
