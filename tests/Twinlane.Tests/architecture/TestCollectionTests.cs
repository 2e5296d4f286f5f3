using System.Text.RegularExpressions;

namespace Twinlane.Tests.Architecture;

/// <summary>
/// Test classes run side by side. A class that must run apart names a collection defined in
/// its own project, whose definition says why; a collection named without a definition (left
/// from a copied test) only looks like it serialises something.
/// </summary>
public sealed partial class TestCollectionTests
{
    [Fact]
    public void Every_collection_a_test_class_names_is_defined_in_its_project_with_its_reason()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Twinlane.slnx"))) root = root.Parent!;
        var faults = new List<string>();
        foreach (var project in Directory.GetDirectories(Path.Combine(root.FullName, "tests")))
        {
            var files = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
                .Select(f => (Path: Path.GetRelativePath(root.FullName, f), Text: File.ReadAllText(f))).ToList();
            var defined = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (path, text) in files)
                foreach (Match m in Definition().Matches(text))
                {
                    defined.Add(m.Groups["literal"].Success ? m.Groups["literal"].Value : m.Groups["class"].Value);
                    if (!m.Groups["why"].Success) faults.Add($"{path}: the collection defined here does not say why its classes run apart");
                }
            foreach (var (path, text) in files)
                foreach (Match m in Use().Matches(text))
                {
                    string name = m.Groups["literal"].Success ? m.Groups["literal"].Value : m.Groups["class"].Value;
                    if (!defined.Contains(name)) faults.Add($"{path}: [Collection({m.Groups[1].Value})] names no collection defined in {Path.GetFileName(project)}");
                }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A definition: its doc comment or comment just above, then the attribute, then (for a named constant) its class.
    [GeneratedRegex(@"(?<why>(?:^[ \t]*//[^\n]*\n)+)?^[ \t]*\[CollectionDefinition\((?:""(?<literal>[^""]+)""|Name)[^\]]*\]\s*(?:public\s+)?(?:sealed\s+)?class\s+(?<class>\w+)", RegexOptions.Multiline)]
    private static partial Regex Definition();

    [GeneratedRegex(@"^[ \t]*\[Collection\(((?:""(?<literal>[^""]+)"")|(?<class>\w+)\.Name)\)\]", RegexOptions.Multiline)]
    private static partial Regex Use();
}
