namespace Tarmac.Platform;

/// <summary>
/// Runs one component callback inside its own exception guard: a throw is logged under "object/Component.callback" and
/// the caller goes on with the next component, so one faulty component never stops the frame. The callback and its
/// name come as static lambdas over <typeparamref name="TArg"/>, so a call allocates nothing and the name is built only
/// when something threw.
/// </summary>
internal static class GuardedCallback
{
    public static void Run<TArg>(Component component, TArg arg, Action<Component, TArg> callback,
        Func<TArg, string> name)
    {
        try
        {
            callback(component, arg);
        }
        catch (Exception e)
        {
            component.Engine.Log.Exception($"{component.SceneObject.Name}/{component.GetType().Name}.{name(arg)}", e);
        }
    }
}
