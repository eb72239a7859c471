using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Scenes;

/// <summary>Which hooks a component type overrides, looked up once per type and shared by every world.</summary>
internal static class HookOverrides
{
    /// <summary>The members whose metadata the lookup reads, kept for every component type.</summary>
    public const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentHook> Known = new();

    public static ComponentHook Of(Component component)
    {
        var type = component.GetType();
        if (!Known.TryGetValue(type, out var hooks))
        {
            hooks = Detect(type);
            Known.TryAdd(type, hooks);
        }
        return hooks;
    }

    private static ComponentHook Detect([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var hooks = ComponentHook.None;
        if (Overrides(type, nameof(Component.onStart), Type.EmptyTypes))
        {
            hooks |= ComponentHook.Start;
        }
        if (Overrides(type, nameof(Component.onFrame), Type.EmptyTypes))
        {
            hooks |= ComponentHook.Frame;
        }
        if (Overrides(type, nameof(Component.onPhysicsStep), Type.EmptyTypes))
        {
            hooks |= ComponentHook.PhysicsStep;
        }
        if (Overrides(type, nameof(Component.onOverlayDraw), [typeof(Overlay)]))
        {
            hooks |= ComponentHook.OverlayDraw;
        }
        if (Overrides(type, nameof(Component.onApplicationPause), [typeof(bool)]))
        {
            hooks |= ComponentHook.ApplicationPause;
        }
        return hooks;
    }

    // By signature, so that a method of the same name with other parameters is no match.
    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string hook, Type[] parameters) =>
        type.GetMethod(hook, Instance, parameters)!.DeclaringType != typeof(Component);
}
