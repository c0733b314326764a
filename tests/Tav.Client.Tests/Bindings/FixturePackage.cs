using Tav.Gui;

namespace Tav.Client.Tests.Bindings;

/// <summary>A small package named TavMainUI with the real package id, written to a temp folder for one test.</summary>
internal sealed class FixturePackage : IDisposable
{
    private readonly TempFolder _folder = new();

    public FixturePackage() =>
        File.WriteAllText(System.IO.Path.Combine(_folder.Path, "package.json"), """{ "id": "0e81bst6", "name": "TavMainUI" }""");

    /// <summary>Adds a component; <paramref name="body"/> is the rest of its JSON object (children, controllers, transitions).</summary>
    public FixturePackage Component(string name, string id, string extends = "component", string body = "")
    {
        var rest = body.Length == 0 ? "" : ", " + body;
        File.WriteAllText(System.IO.Path.Combine(_folder.Path, name + ".json"),
            $$"""{ "id": "{{id}}", "name": "{{name}}", "extends": "{{extends}}", "size": [200, 100]{{rest}} }""");
        return this;
    }

    /// <summary>The two widgets most views embed: the full background and the light button.</summary>
    public FixturePackage Widgets() =>
        Component("TavFullBGColorView", "vpa249", body: """ "children": [ { "name": "BG", "type": "graph" } ] """)
            .Component("Light2BoxBtn", "cndq1g", "button", """ "children": [ { "name": "BG_Action", "type": "component" } ] """);

    public UiPackage Load() => UiPackage.AddPackage(_folder.Path);

    public void Dispose() => _folder.Dispose();
}
