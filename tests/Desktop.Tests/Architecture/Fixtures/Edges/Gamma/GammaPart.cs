/*
 * Gives AlphaUser its second dependency, on Gamma, beside the one on Beta.
 */
namespace Zorbel.Desktop.Tests.Architecture.Fixtures.Edges.Gamma;

public static class GammaPart
{
    /// <summary>
    /// A const would be copied into AlphaUser's compiled code, leaving no reference to this type.
    /// </summary>
    public static readonly int Value = 2;
}
