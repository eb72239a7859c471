/*
 * Pins the exact output of UrlEscaping.Escape, one input and expected pair per case.
 */
namespace Pellam.Tests;

public class UrlEscapingTests
{
    /// <summary>
    /// A space becomes a plus, so a literal plus must become %2b; escapes are lowercase hex of the
    /// UTF-8 bytes, so é gives %c3%a9.
    /// </summary>
    [Theory]
    [InlineData("x y", "x+y")]
    [InlineData("1/2", "1%2f2")]
    [InlineData("!\"#$%&'+,/:;<=>?@[\\]^`{|}",
        "%21%22%23%24%25%26%27%2b%2c%2f%3a%3b%3c%3d%3e%3f%40%5b%5c%5d%5e%60%7b%7c%7d")]
    [InlineData("AZaz09-._~()*", "AZaz09-._~()*")]
    [InlineData("\0\t\n\u001f\u007f", "%00%09%0a%1f%7f")]
    [InlineData("é中", "%c3%a9%e4%b8%ad")]
    [InlineData("q+/Vw3==", "q%2b%2fVw3%3d%3d")]
    [InlineData("", "")]
    public void Escaping_follows_the_service_rules(string text, string expected)
    {
        Assert.Equal(expected, UrlEscaping.Escape(text));
    }
}
