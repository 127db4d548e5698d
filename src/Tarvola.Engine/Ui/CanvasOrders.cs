namespace Tarvola.Engine.Ui;

/// <summary>The layers of the UI, back to front. A camera with an order in between draws in between.</summary>
public static class CanvasOrders
{
    public const int Backdrop = -100;
    public const int World = 50;
    public const int Screen = 100;
    public const int Tutorial = 200;
    public const int Popup = 300;
    public const int Loading = 400;
    public const int Debug = 500;
}
