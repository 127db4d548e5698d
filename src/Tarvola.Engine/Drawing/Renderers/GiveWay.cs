namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>When something marked <see cref="GivesWayToView"/> is left out of a camera's view.</summary>
public enum GiveWay
{
    /// <summary>While its middle is nearer than the camera's <see cref="Views.Camera.ClearDistance"/>.</summary>
    WhenNear,

    /// <summary>While it covers more of the view than the camera's <see cref="Views.Camera.LargestShare"/>.</summary>
    WhenLarge,

    /// <summary>
    /// Only in a view of the focus alone (<see cref="Views.Camera.KeepsFocusClear"/>), where it gives way as a pickup does: a
    /// hazard that a driver must see in the race.
    /// </summary>
    InViewsOfFocus,
}
