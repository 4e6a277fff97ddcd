/*
 * Checks that UiText gives the same text and version whether it is set from characters or a
 * string, and that a reused TextLayout keeps nothing of a longer earlier text.
 */
using PetShop.Engine.Ui;

namespace PetShop.Engine.Tests.Ui;

public class UiTextTests
{
    private sealed class HalfWidth : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
    }

    [Fact]
    public void a_text_written_from_characters_reads_as_one_set_as_a_string_and_changes_version_only_when_it_reads_otherwise()
    {
        var text = new UiText();
        // The steps run in order on one text, so each version builds on the one before. Setting
        // "$1.50K" three ways counts once, and a step to a longer or empty text counts as one
        // change.
        var steps = new (Action<UiText> Set, string Shown, int Version)[]
        {
            (t => t.SetChars("$1.50K"), "$1.50K", 1),
            (t => t.SetChars("$1.50K".AsSpan()), "$1.50K", 1),
            (t => t.Value = "$1.50K", "$1.50K", 1),
            (t => t.SetChars("$9"), "$9", 2),
            (t => t.Value = "$12.5M", "$12.5M", 3),
            (t => t.SetChars("$12.5M"), "$12.5M", 3),
            (t => t.SetChars("a longer text than any before"), "a longer text than any before", 4),
            (t => t.SetChars(""), "", 5),
        };
        foreach (var (set, shown, version) in steps)
        {
            set(text);
            Assert.Equal(shown, text.Chars.ToString());
            Assert.Equal(shown, text.Value);
            Assert.Equal(version, text.Version);
        }
    }

    [Fact]
    public void a_layout_used_again_for_a_shorter_text_holds_only_that_texts_lines()
    {
        var layout = new TextLayout();
        layout.Fit("pets for every home", 20f, bold: false, TextFit.Wrap, 90f, 100f, new HalfWidth());
        Assert.Equal(["pets for", "every", "home"], layout.Lines);
        // The same layout held three lines a moment ago. LineCount must fall to 1, or lines of the
        // earlier text would be drawn again.
        layout.Fit("$400".AsSpan(), 20f, bold: false, TextFit.Shrink, 200f, 40f, new HalfWidth());
        Assert.Equal(1, layout.LineCount);
        Assert.Equal("$400", layout.Line(0).ToString());
    }
}
