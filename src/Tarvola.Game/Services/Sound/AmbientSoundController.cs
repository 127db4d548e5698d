/*
 * Checks the kart's lap position every frame against the scene's areas, and calls MusicManager
 * only when the area changes, with null for none.
 */
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Services.Sound;

/// <summary>Tells the music which ambient stretch the local kart is in.</summary>
public sealed class AmbientSoundController : Component
{
    private List<SoundArea> areas = [];
    private LapCheck lapCheck = null!;
    private SoundArea? currentArea;

    protected override void OnStart()
    {
        areas = SceneReferences.Instance.Require<AmbientSoundAreas>().areas;
        lapCheck = Require<LapCheck>();
    }

    protected override void OnFrame()
    {
        // Staying inside skips the search, so where areas overlap, one earlier in the list does
        // not take over until the kart leaves the current one.
        if (currentArea?.Contains(lapCheck.result.percent) == true)
        {
            return;
        }

        var area = FindArea(lapCheck.result.percent);
        if (area != currentArea)
        {
            currentArea = area;
            MusicManager.Instance.HandleNewAmbientSoundArea(area);
        }
    }

    private SoundArea? FindArea(float lapFraction)
    {
        foreach (var area in areas)
        {
            if (area.Contains(lapFraction))
            {
                return area;
            }
        }

        return null;
    }
}
