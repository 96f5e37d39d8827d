/*
 * Checks that event subscriptions tied to a component's lifetime are released when it is disabled,
 * when it is destroyed and when the runtime is disposed. Listener adds the same handler twice,
 * once per kind of lifetime, so the length of the static event's invocation list shows which
 * subscriptions are alive. Both tests count on that one list, so each has to end with it empty for
 * the other's numbers to hold.
 */
namespace Engine.Tests.Core;

public class OwnedSubscriptionTests
{
    private static event Action? Ping;

    private static int Handlers => Ping?.GetInvocationList().Length ?? 0;

    private sealed class Listener : Component
    {
        public int Heard;

        private void OnPing() => Heard++;

        protected override void OnCreated() => ListenUntilDestroyed(() => Ping += OnPing, () => Ping -= OnPing);

        protected override void OnEnabled() => ListenWhileEnabled(() => Ping += OnPing, () => Ping -= OnPing);
    }

    [Fact]
    public void A_subscription_while_enabled_ends_when_hidden_and_one_until_destroyed_ends_with_the_component()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => new SceneObject("L").AddComponent<Listener>());
        rt.Scenes.LoadNow(0);
        var obj = SceneObject.Find("L")!;
        var listener = obj.GetComponent<Listener>()!;
        Assert.Equal(2, Handlers);

        obj.SetActive(false);
        Ping?.Invoke();
        // One raise reaches only the until-destroyed handler, so Heard is 1. Had the while-enabled
        // one survived, both values would be 2.
        Assert.Equal((1, 1), (Handlers, listener.Heard));

        obj.SetActive(true);
        Assert.Equal(2, Handlers);

        SceneObject.Destroy(obj);
        rt.Step();
        Assert.Equal(0, Handlers);
    }

    [Fact]
    public void Disposing_the_runtime_destroys_the_scene_and_the_survivors_so_their_subscriptions_end()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ =>
        {
            new SceneObject("InScene").AddComponent<Listener>();
            new SceneObject("Kept").AddComponent<Listener>();
        });
        rt.Scenes.LoadNow(0);
        SceneObject.DontDestroyOnLoad(SceneObject.Find("Kept")!);
        var listeners = new[] { SceneObject.Find("InScene")!, SceneObject.Find("Kept")! }.Select(o => o.GetComponent<Listener>()!).ToList();
        // Two listeners with two handlers each.
        Assert.Equal(4, Handlers);

        rt.Dispose();
        Assert.Equal(0, Handlers);
        Assert.All(listeners, l => Assert.True(l.IsDestroyed));
        Assert.Null(rt.Scenes.ActiveScene);
        // A second Dispose must pass without throwing.
        rt.Dispose();
    }
}
