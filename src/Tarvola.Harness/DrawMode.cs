namespace Tarvola.Harness;

/// <summary>How much a client draws. Only one client of a stage may draw at all.</summary>
public enum DrawMode
{
    /// <summary>No GL; the fastest.</summary>
    Nothing,

    /// <summary>Only when a picture is taken; needs no display.</summary>
    Pictures,

    /// <summary>Every frame, without a display.</summary>
    EveryFrame,

    /// <summary>Every frame, in a real window that does not wait for the display.</summary>
    Window,
}
