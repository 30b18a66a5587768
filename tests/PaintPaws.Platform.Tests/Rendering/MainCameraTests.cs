/*
 * Checks which camera Camera.Main returns as tagged cameras are disabled, deactivated, destroyed
 * or retagged, that worlds do not share one, and that repeated lookups allocate nothing. Tagged
 * creates a camera in whichever world is currently entered, so callers must hold an Enter scope.
 */
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Rendering;

public class MainCameraTests
{
    private static Camera Tagged(string name, bool tagged = true)
    {
        var go = new GameObject(name);
        if (tagged) go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void TheMainCameraIsTheFirstActiveEnabledTaggedOneAndGoesWithItsObject()
    {
        using var world = TestWorlds.Create();
        using var _ = world.Enter();
        Assert.Null(Camera.Main);
        var untagged = Tagged("untagged", tagged: false);
        var first = Tagged("first");
        var second = Tagged("second");
        // Both tagged cameras qualify, and the one created first wins. The untagged camera is
        // older still but is passed over.
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        first.GameObject.SetActive(true);
        // Reactivating the object restores its camera to first place; it does not go behind the
        // second.
        Assert.Same(first, Camera.Main);

        GameObject.Destroy(first.GameObject);
        // The step comes before the check so that the destroy has been processed by then.
        world.Step(0.02f);
        Assert.Same(second, Camera.Main);
        second.GameObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
        untagged.GameObject.Tag = Camera.MainCameraTag;
        // Tagging an existing camera is enough for it to be found, so the lookup must not depend
        // on the tag at creation time.
        Assert.Same(untagged, Camera.Main);
    }

    [Fact]
    public void EachWorldHasItsOwnMainCamera()
    {
        using var a = TestWorlds.Create();
        using var b = TestWorlds.Create();
        Camera inA;
        using (a.Enter()) inA = Tagged("a");
        using (b.Enter()) Assert.Null(Camera.Main);
        using (a.Enter()) Assert.Same(inA, Camera.Main);
    }

    [Fact]
    public void LookingUpTheMainCameraAndTheLiveObjectsCopiesNothing()
    {
        using var world = TestWorlds.Create();
        using var _ = world.Enter();
        // The filler objects would make any copy of the live object list show up in the allocation
        // count.
        for (int i = 0; i < 200; i++) new GameObject($"filler {i}").AddComponent<Recorder>();
        var main = Tagged("main");
        // The camera and type lookups run once before measuring, so one-time setup cost is not
        // counted.
        Assert.Same(main, Camera.Main);
        Assert.NotNull(GameObject.FindObjectOfType<Camera>());
        int found = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            if (Camera.Main == main) found++;
            if (GameObject.FindObjectOfType<Camera>() == main) found++;
            if (GameObject.FindWithTag(Camera.MainCameraTag) == main.GameObject) found++;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three lookups in each of 100 rounds must all find the camera, which proves the
        // allocation-free path also returns the right result.
        Assert.Equal(300, found);
    }
}
