// The named decoration templates an onset marker makes on first need ("Change", "Big Change",
// "Onset Move", "Light Wave", "Offset X Normalized", "Scratchers"), as stored assets loaded by
// name would be; the scene that holds a preview registers them.
using Twinlane.Platform;

namespace Twinlane.Preview;

public static class PreviewResources
{
    public const string Change = "Change", BigChange = "Big Change", OnsetMove = "Onset Move",
        LightWave = "Light Wave", OffsetXNormalized = "Offset X Normalized", Scratchers = "Scratchers";

    static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    public static void Register(Template template)
    {
        lock (Gate) Templates[template.Name] = template;
    }

    public static Template? Load(string name)
    {
        lock (Gate) return Templates.GetValueOrDefault(name);
    }
}
