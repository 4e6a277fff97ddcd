/*
 * Checks how TextLayout.Fit picks a font size and breaks lines, with a fake measurer that makes
 * every expected width simple arithmetic. Each case asks for size 20 and compares the size, lines
 * and bounds the layout ends up with.
 */
using PetShop.Engine.Ui;

namespace PetShop.Engine.Tests.Ui;

public class TextLayoutTests
{
    // every character half as wide as the font is high
    private sealed class HalfWidth : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
    }

    /// <summary>
    /// At size 20 the 12 characters of "$400K-$999aa" are 12 * 20 * 0.5 = 120 wide, so a 60 wide
    /// box halves the size to 10. "every home" needs 100 at size 20, so a 90 wide box splits it.
    /// </summary>
    [Theory]
    // text, fit, box width, box height => font size, lines
    [InlineData("$400", TextFit.Shrink, 200f, 40f, 20f, "$400")]
    [InlineData("$400K-$999aa", TextFit.Shrink, 60f, 40f, 10f, "$400K-$999aa")]
    [InlineData("$400", TextFit.Shrink, 200f, 10f, 10f, "$400")]
    [InlineData("pets for every home", TextFit.Wrap, 90f, 100f, 20f, "pets for|every|home")]
    [InlineData("pets for every home", TextFit.Wrap, 100f, 40f, 18f, "pets for|every home")]
    [InlineData("unbreakable", TextFit.Wrap, 55f, 100f, 10f, "unbreakable")]
    public void a_text_is_drawn_at_the_largest_size_up_to_its_own_whose_lines_fit_the_box(string text, TextFit fit, float width, float height,
        float size, string lines)
    {
        var layout = new TextLayout();
        layout.Fit(text, 20f, bold: false, fit, width, height, new HalfWidth());

        Assert.Equal(size, layout.FontSize, 0.01f);
        Assert.Equal(lines, string.Join("|", layout.Lines));
        Assert.True(layout.Width <= width + 0.01f && layout.Height <= height + 0.01f, $"{layout.Width}x{layout.Height}");
    }
}
