/*
 * Pins how BrwStringFormatter fills a template: pairs are applied one after another to the text so
 * far, keys match by exact case, and misuse throws.
 */
using BRW.StringUtils;

namespace Honeyworks.Framework.Tests.StringUtils;

public class BrwStringFormatterTests
{
    [Fact]
    public void ReplacesEveryKeyInInsertionOrder()
    {
        // After the first pair the text is "x{b} and x{b}, {b}", so adding the pairs the other way
        // round would leave "{b}" in the result.
        var formatter = new BrwStringFormatter("{a} and {a}, {b}")
            .AddKeyValue("{a}", "x{b}")
            .AddKeyValue("{b}", 1.5);

        // The first pair wrote "{b}", which the second pair replaces too.
        Assert.Equal("x1.5 and x1.5, 1.5", formatter.GetFormattedString());
        Assert.Equal(formatter.GetFormattedString(), formatter.ToString());
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        Assert.Equal("Name 1", new BrwStringFormatter("Name name").AddKeyValue("name", 1).GetFormattedString());
    }

    [Fact]
    public void MisuseThrows()
    {
        var formatter = new BrwStringFormatter("t").AddKeyValue("k", 1);

        // A repeated key fails on adding, not on formatting.
        Assert.Throws<ArgumentException>(() => formatter.AddKeyValue("k", 2));
        Assert.Throws<ArgumentNullException>(() => new BrwStringFormatter("t").AddKeyValue("k", null).GetFormattedString());
        Assert.Throws<ArgumentException>(() => new BrwStringFormatter("t").AddKeyValue("", 1).GetFormattedString());
        // Without a template the result is empty, not null.
        Assert.Equal(string.Empty, new BrwStringFormatter().GetFormattedString());
    }
}
