namespace Tarmac.Platform;

/// <summary>
/// Templates and texts by name ("PlayerVehicles/" + name, "RacerNames"). Templates may be registered as
/// factories and are built the first time they are asked for.
/// </summary>
public sealed class Resources
{
    private readonly Engine engine;
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Engine, SceneObject>> templateFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    internal Resources(Engine engine)
    {
        this.engine = engine;
    }

    public void RegisterTemplate(string name, SceneObject template) => templates[name] = template;

    public void RegisterTemplate(string name, Func<Engine, SceneObject> factory) => templateFactories[name] = factory;

    public void RegisterText(string name, string text) => texts[name] = text;

    public bool HasTemplate(string name) => templates.ContainsKey(name) || templateFactories.ContainsKey(name);

    public bool HasText(string name) => texts.ContainsKey(name);

    public IEnumerable<string> TemplateNames => templates.Keys.Union(templateFactories.Keys);

    /// <summary>The template of that name, or null with a logged error naming it.</summary>
    public SceneObject? LoadTemplate(string name)
    {
        if (templates.TryGetValue(name, out SceneObject? template)) return template;
        if (templateFactories.TryGetValue(name, out var factory))
        {
            try
            {
                template = factory(engine);
            }
            catch (Exception e)
            {
                engine.Log.Exception($"Building template '{name}'", e);
                return null;
            }
            templates[name] = template;
            return template;
        }
        engine.Log.Error($"Template '{name}' not found: no resource of that name is registered.");
        return null;
    }

    /// <summary>The text of that name, or null with a logged error naming it.</summary>
    public string? LoadText(string name)
    {
        if (texts.TryGetValue(name, out string? text)) return text;
        engine.Log.Error($"Text resource '{name}' not found: no resource of that name is registered.");
        return null;
    }
}
