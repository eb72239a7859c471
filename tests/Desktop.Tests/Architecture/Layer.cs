namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>A layer of the game, the assembly its types are compiled into, and the layers right below it that it may use.</summary>
public sealed class Layer(string name, string assembly, params Layer[] below)
{
    public string Name => name;

    public string Assembly => assembly;

    /// <summary>A layer may use itself and, through the layers right below it, everything further down.</summary>
    public bool MayUse(Layer other) => other == this || below.Any(lower => lower.MayUse(other));

    public override string ToString() => name;
}
