/*
 * Feeds one text through PolicyText.Blocks and compares the whole list, so a wrong order, a
 * missing block or an extra one fails as well.
 */
namespace Quillmatch.Tests.Screens;

public class PolicyTextTests
{
    [Fact]
    public void HeadingsParagraphsAndListItems_BecomePlainBlocks_TheirLinesJoined_TheirMarksGone()
    {
        // Mixes \r\n with \n, and wraps one list item with an indent and the other without; both
        // continuations must join their bullet.
        const string text = "# The policy\r\n\r\nFirst line\nsecond line.\n\n## What **leaves**\n\n- **One.** Goes to `a.json`\n  and on.\n- Two.\nAfter the list.\n";

        var blocks = PolicyText.Blocks(text);

        Assert.Equal(
            [
                new PolicyBlock("The policy", true),
                new PolicyBlock("First line second line.", false),
                new PolicyBlock("What leaves", true),
                new PolicyBlock("• One. Goes to a.json and on.", false),
                new PolicyBlock("• Two. After the list.", false),
            ],
            blocks);
    }
}
