namespace Tarmac.Platform;

/// <summary>Calls widget listeners so that a failing listener is logged and the frame goes on.</summary>
internal static class UiEvents
{
    public static void Raise(Component source, Action? handler, string name)
    {
        if (handler == null) return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            source.Engine.Log.Exception($"{source}.{name}", e);
        }
    }

    public static void Raise<T>(Component source, Action<T>? handler, T value, string name)
    {
        if (handler == null) return;
        try
        {
            handler(value);
        }
        catch (Exception e)
        {
            source.Engine.Log.Exception($"{source}.{name}", e);
        }
    }
}
