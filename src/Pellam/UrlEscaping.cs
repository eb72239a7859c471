/*
 * Escapes text byte by byte, so that names and values can be joined with "=" and "&" without their
 * own characters being taken for separators.
 */
using System.Text;

namespace Pellam;

/// <summary>Query escaping as the service expects it: UTF-8, space as "+", lower-case percent escapes.</summary>
internal static class UrlEscaping
{
    private const string Reserved = "!\"#$%&'+,/:;<=>?@[\\]^`{|}";
    private const string HexDigits = "0123456789abcdef";

    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var escaped = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ')
            {
                escaped.Append('+');
            }
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b))
            {
                // The high four bits choose the first digit and the low four the second: "é" is C3
                // A9 in UTF-8 and becomes "%c3%a9".
                escaped.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
            else
            {
                escaped.Append((char)b);
            }
        }
        return escaped.ToString();
    }
}
