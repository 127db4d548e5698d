/*
 * Checks how labels read markup, fit their rectangle and hide bad words. Widths are compared with
 * that of a plain label instead of fixed numbers, so the tests do not hang on exact glyph sizes.
 * Tests that look at geometry place the label on the canvas and read its vertices.
 */
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Engine.Tests.Ui;

public sealed class UiTextTests : UiBench
{
    [Fact]
    public void TagsAreReadUnlessTheTextIsLiteral()
    {
        const string Hostile = "<size=200>Bob";
        float plain = new UiText { Text = "Bob" }.MeasureWidth();
        float literal = new UiText { Text = Hostile, IsLiteral = true }.MeasureWidth();

        Assert.Equal(plain, new UiText { Text = "<color=#FF0000>Bob</color>" }.MeasureWidth());
        Assert.Equal(plain * 2, new UiText { Text = "<size=200%>Bob</size>" }.MeasureWidth(), 0.01f);
        // The 13 literal characters are several times as wide as "Bob". Read as a tag, size 200
        // against the default 20 would give about ten times the width and break the upper bound.
        Assert.InRange(literal, plain * 2, plain * 6);
        Assert.Equal(literal, new UiText { Text = Markup.Literal(Hostile) }.MeasureWidth());
    }

    [Theory]
    [InlineData("<")]
    [InlineData("<size=>x<size=NaN>y<size=-50>z<color=#12>")]
    [InlineData("\uD83D lone \n\n 日本語 😀")]
    public void OddTextsDrawFiniteGeometry(string text)
    {
        Node(Canvas, 30, 20, new UiText { Text = text, Wrap = true, AutoSize = true, Ellipsis = true });
        // The sum is finite only if both coordinates are.
        Assert.All(DrawnVertices(), vertex => Assert.True(float.IsFinite(vertex.Position.X + vertex.Position.Y)));
    }

    [Fact]
    public void ALongTextWrapsThenShrinksThenIsCut()
    {
        var label = new UiText { Text = "one two three four five six", Wrap = true, AutoSize = true, MinSize = 10, Ellipsis = true };
        var rect = Node(Canvas, 100, 200, label).UiRect;
        Assert.Equal(20, label.FittedSize);
        Assert.True(rect.ContentHeight > 60);

        rect.Height = 40;
        // Wrapping alone no longer fits into 40, so the size drops, but not below MinSize.
        Assert.InRange(label.FittedSize, 10, 19);

        (label.Wrap, label.Text) = (false, new string('W', 80));
        Assert.Equal(10, label.FittedSize);
        // The rectangle ends at 640 + 50 = 690; the cut text may pass that by 5 at most.
        Assert.InRange(DrawnVertices().Max(vertex => vertex.Position.X), 640, 695);
    }

    /// <summary>
    /// A digit standing in for a letter and capitals are still caught, and the mask keeps the
    /// length. Harmless words that merely contain a bad one stay.
    /// </summary>
    [Theory]
    [InlineData("you sh1t driver", "you **** driver")]
    [InlineData("ASS!", "***!")]
    [InlineData("a classic grass title in Scunthorpe", "a classic grass title in Scunthorpe")]
    public void BadWordsAreMaskedAndHarmlessOnesKept(string written, string shown) => Assert.Equal(shown, BadWords.Mask(written));
}
