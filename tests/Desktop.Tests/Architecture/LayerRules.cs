namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>Which layer a type belongs to, by its namespace, and whether a type may use another.</summary>
public sealed class LayerRules
{
    public static readonly Layer Engine = new("Zorbel.Engine", "Zorbel.Engine");
    public static readonly Layer Content = new("Zorbel.Content", "Zorbel.Content", Engine);
    public static readonly Layer Common = new("Zorbel.Game.Common", "Zorbel.Game", Content);
    public static readonly Layer Localisation = new("Zorbel.Game.Localisation", "Zorbel.Game", Common);
    public static readonly Layer Ui = new("Zorbel.Game.Ui", "Zorbel.Game", Localisation);
    public static readonly Layer Subsystems = new("Zorbel.Game subsystems", "Zorbel.Game", Ui);
    public static readonly Layer Scenes = new("Zorbel.Game.Scenes", "Zorbel.Game", Subsystems);
    public static readonly Layer GameSetup = new("Zorbel.Game", "Zorbel.Game", Scenes);
    public static readonly Layer Pellam = new("Pellam", "Pellam", Engine);
    public static readonly Layer Raylib = new("Raylib-cs", "Raylib-cs");
    public static readonly Layer Desktop = new("Zorbel.Desktop", "zorbel", GameSetup, Pellam, Raylib);

    private const string GameNamespace = "Zorbel.Game";

    private readonly (string Namespace, Layer Layer)[] namespaces;

    /// <summary>The game's layers; <paramref name="pretend"/> puts more namespaces into a layer, as a test's fixture needs.</summary>
    public LayerRules(params (string Namespace, Layer Layer)[] pretend)
    {
        namespaces =
        [
            ("Zorbel.Engine", Engine),
            ("Zorbel.Content", Content),
            ("Zorbel.Game.Common", Common),
            ("Zorbel.Game.Localisation", Localisation),
            ("Zorbel.Game.Ui", Ui),
            ("Zorbel.Game.Scenes", Scenes),
            (GameNamespace, GameSetup),
            ("Pellam", Pellam),
            ("Raylib_cs", Raylib),
            ("Zorbel.Desktop", Desktop),
            .. pretend,
        ];
    }

    /// <summary>The layer of a full type name, or null for a type outside the game, such as System's.</summary>
    public Layer? LayerOf(string typeName)
    {
        var ns = NamespaceOf(typeName);
        var layer = namespaces
            .Where(entry => ns == entry.Namespace || ns.StartsWith(entry.Namespace + ".", StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Namespace.Length)
            .Select(entry => entry.Layer)
            .FirstOrDefault();
        // Only the root namespace is the setup on top; any other namespace of the game not named is a subsystem.
        return layer == GameSetup && ns != GameNamespace ? Subsystems : layer;
    }

    public bool Allows(string fromType, string toType)
    {
        var from = LayerOf(fromType);
        var to = LayerOf(toType);
        return from is null || to is null || from.MayUse(to);
    }

    /// <summary>Each use that goes up the layers, as "Type -> Type (layer -> layer)".</summary>
    public IEnumerable<string> Violations(IEnumerable<TypeUse> uses) =>
        uses.Where(use => !Allows(use.From, use.To))
            .Select(use => $"{use.From} -> {use.To} ({LayerOf(use.From)} -> {LayerOf(use.To)})");

    private static string NamespaceOf(string typeName)
    {
        var dot = typeName.LastIndexOf('.');
        return dot < 0 ? "" : typeName[..dot];
    }
}
