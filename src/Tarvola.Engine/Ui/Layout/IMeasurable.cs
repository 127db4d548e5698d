namespace Tarvola.Engine.Ui.Layout;

/// <summary>Content that knows how much room it would like.</summary>
internal interface IMeasurable
{
    float MeasureWidth();

    float MeasureHeight(float width);
}
