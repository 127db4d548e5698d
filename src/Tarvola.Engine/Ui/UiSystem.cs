namespace Tarvola.Engine.Ui;

// TODO: placeholder
public static class UiSystem
{
    public static ReadOnlySpan<UiDrawList> BuildDrawLists() => [];
}
