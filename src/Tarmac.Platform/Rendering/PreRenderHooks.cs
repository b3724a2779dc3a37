/*
 * Both entry points walk the object's components through the same test, so a true answer from Has
 * means Invoke would find a hook to run at that moment.
 */
namespace Tarmac.Platform;

/// <summary>Calls the pre-render hook of an object's live components, each inside its own exception guard.</summary>
internal static class PreRenderHooks
{
    public static bool Has(SceneObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (Wants(components[i])) return true;
        return false;
    }

    public static void Invoke(SceneObject o, Camera camera)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // Tested right before each call, so a component disabled by an earlier hook is
            // skipped.
            if (!Wants(c)) continue;
            // Component and camera travel as arguments, so the static lambdas capture nothing and
            // allocate no closure.
            GuardedCallback.Run(c, camera, static (c, camera) => c.OnPreRender(camera), static _ => "OnPreRender");
        }
    }

    private static bool Wants(Component c) =>
        (c.Callbacks & ComponentCallbacks.PreRender) != 0 && c.Created && c.IsActiveAndEnabled;
}
