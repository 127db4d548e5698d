using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>A row of a recycling list.</summary>
public abstract class InfiniteScrollContainer<T> : Component
{
    public UiRect Rect => Owner.UiRect;

    public abstract void SetData(T item);
}
