/*
 * Checks that a pointer script's text turns into the right pointer state at a given frame, and
 * that malformed text throws.
 */
using Cascade.Headless;

namespace Cascade.Tests.Headless;

public class PointerScriptTests
{
    /// <summary>
    /// Frame 25 is halfway from 10 to 40, so x is 540 + 300 / 2 = 690. Steps may be separated by a
    /// space or a semicolon.
    /// </summary>
    [Theory]
    [InlineData("press@10:540,900 drag@40:840,900 release@50", 25, true, 690f)]
    [InlineData("press@1:0,0;release@2", 3, false, 0f)]
    public void Pointer_scripts_parse_from_their_text_form(string text, long frame, bool held, float x)
    {
        var state = PointerScript.Parse(text).StateAt(frame);
        Assert.Equal(held, state.Held);
        Assert.Equal(x, state.Position.X, 3);
    }

    [Theory]
    [InlineData("press@10")]
    [InlineData("tap@3")]
    [InlineData("press@x:1,1")]
    [InlineData("press@5:1,1 release@2")]
    [InlineData("drag@4:NaN,1")]
    public void Malformed_pointer_scripts_are_rejected_naming_the_step(string text)
    {
        var error = Assert.Throws<FormatException>(() => PointerScript.Parse(text));
        Assert.Contains("Bad pointer step", error.Message);
    }
}
