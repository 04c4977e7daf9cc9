/*
 * Builds a small scene and checks which objects and components the static scene searches return.
 * The scene callback runs under a headless host, so the searches work on a live world once the
 * host has started. The captured markers then serve as the expected results. The shared collection
 * keeps this class from running in parallel with other tests of the "World" collection.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Scenes;

[Collection("World")]
public sealed class SceneSearchTests
{
    [Fact]
    public void SearchesSeeOnlyActiveObjectsAndEnabledComponentsDownTheHierarchy()
    {
        Marker? hidden = null;
        Marker? disabled = null;
        Marker? visible = null;
        var scene = new SceneDefinition("Test", _ =>
        {
            // Only the parent is switched off, while the child keeps its own tag and marker, so a
            // search that tested just the object itself would wrongly return the child.
            var inactive = new GameObject("inactive") { Tag = "Enemy" };
            hidden = new GameObject("hidden child", inactive.Transform) { Tag = "Enemy" }.AddComponent<Marker>();
            inactive.SetActive(false);

            disabled = new GameObject("disabled").AddComponent<Marker>();
            disabled.Enabled = false;

            var parent = new GameObject("parent");
            visible = new GameObject("deep child", new GameObject("middle", parent.Transform).Transform) { Tag = "Enemy" }.AddComponent<Marker>();
            // Created after "deep child", so the tag list also pins the order of the results.
            new GameObject("second enemy") { Tag = "Enemy" };
        });
        using var host = new HeadlessHost([scene]);
        host.Start();

        Assert.Same(visible, SceneSearch.FindFirst<Marker>());
        Assert.Same(visible!.GameObject, SceneSearch.FindWithTag("Enemy"));
        Assert.Same(visible.GameObject, SceneSearch.FindByName("deep child"));
        Assert.Null(SceneSearch.FindByName("hidden child"));
        var enemies = new List<GameObject>();
        SceneSearch.FindAllWithTag("Enemy", enemies);
        Assert.Equal(["deep child", "second enemy"], enemies.Select(e => e.Name));
        Assert.Null(SceneSearch.FindWithTag("heli"));
    }

    private sealed class Marker : Component
    {
    }
}
