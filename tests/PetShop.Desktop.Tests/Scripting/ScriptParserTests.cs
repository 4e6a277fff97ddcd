/*
 * Feeds script lines to ScriptParser.Parse and checks the steps it returns or the ScriptException
 * it throws. The first test reads one script using the whole range of steps shown here; the second
 * gives one bad line per case and fixes the exact message a script's author sees.
 */
using PetShop.Desktop.Scripting;

namespace PetShop.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void every_step_is_read_and_comments_and_blank_lines_are_skipped()
    {
        var steps = ScriptParser.Parse(
        [
            "# a comment",
            "wait 1.5",
            "tap MainScreenView/shopButton",
            "",
            "hold UpgradePetPopupView/consultantUpgradePanelView/button 1.25",
            "drag 0.1 0.2 0.9 0.8 0.5",
            "scroll -2",
            "scroll 1 ShopPopupView/interiorTabView/list",
            "key Escape",
            "focus lost",
            "focus gained",
            "expect MainScreenView/dollar 1.50K  now",
            "screenshot shots/a.png",
        ]);

        Assert.Equal(
            [ScriptVerb.Wait, ScriptVerb.Tap, ScriptVerb.Hold, ScriptVerb.Drag, ScriptVerb.Scroll, ScriptVerb.Scroll, ScriptVerb.Key,
                ScriptVerb.FocusLost, ScriptVerb.FocusGained, ScriptVerb.Expect, ScriptVerb.Screenshot],
            steps.Select(s => s.Verb));
        Assert.Equal([2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13], steps.Select(s => s.Line));
        Assert.Equal(1.25f, steps[2].Numbers[0]);
        Assert.Equal([0.1f, 0.2f, 0.9f, 0.8f, 0.5f], steps[3].Numbers);
        // In scroll the number comes before the optional path, while hold takes its path first;
        // both end up in Target and Numbers.
        Assert.Equal("ShopPopupView/interiorTabView/list", steps[5].Target);
        Assert.Equal("MainScreenView/dollar", steps[9].Target);
        // The text is the rest of the line as written: its two spaces survive, so it is not split
        // into words and joined again.
        Assert.Equal("1.50K  now", steps[9].Text);
    }

    /// <summary>
    /// The range depends on the step: -1 is a valid number but no duration, though scroll accepts
    /// -2 above. In the drag case the third number, 2, is the one refused.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "'wait' takes 1 argument(s), not 0")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "'-1' is not a duration")]
    [InlineData("drag 0 0 2 0 1", "'2' is not a window fraction (0 to 1)")]
    [InlineData("focus elsewhere", "'focus' is followed by 'lost' or 'gained'")]
    [InlineData("expect MainScreenView/dollar", "'expect' takes a path and a text")]
    public void a_line_it_cannot_read_names_its_number(string line, string reason)
    {
        // The comment in front puts the bad line at 2, so a parser that counted only steps would
        // report 1 and fail.
        var failure = Assert.Throws<ScriptException>(() => ScriptParser.Parse(["# first", line]));

        Assert.Equal(2, failure.Line);
        Assert.Equal($"script line 2: {reason}", failure.Message);
    }
}
