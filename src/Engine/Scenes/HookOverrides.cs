using System.Collections.Concurrent;
using System.Reflection;

namespace Zorbel.Engine.Scenes;

/// <summary>Which hooks a component type overrides, looked up once per type and shared by every world.</summary>
internal static class HookOverrides
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentHook> Known = new();

    public static ComponentHook Of(Component component) => Known.GetOrAdd(component.GetType(), Detect);

    private static ComponentHook Detect(Type type)
    {
        var hooks = ComponentHook.None;
        if (Overrides(type, nameof(Component.onStart)))
        {
            hooks |= ComponentHook.Start;
        }
        if (Overrides(type, nameof(Component.onFrame)))
        {
            hooks |= ComponentHook.Frame;
        }
        if (Overrides(type, nameof(Component.onPhysicsStep)))
        {
            hooks |= ComponentHook.PhysicsStep;
        }
        if (Overrides(type, nameof(Component.onOverlayDraw)))
        {
            hooks |= ComponentHook.OverlayDraw;
        }
        if (Overrides(type, nameof(Component.onApplicationPause)))
        {
            hooks |= ComponentHook.ApplicationPause;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string hook) => type.GetMethod(hook, Instance)!.DeclaringType != typeof(Component);
}
