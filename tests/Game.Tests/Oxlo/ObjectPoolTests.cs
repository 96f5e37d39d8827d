/*
 * Checks that a pool hands out copies of a template: it makes more when resizing is allowed and
 * takes back the oldest one in use when it is not. MakePool sets the template and the resize flag
 * before Initialize, and the tests then go through GetOne and Return.
 */
using Oxlo.Pool;

namespace Game.Tests.Oxlo;

public class ObjectPoolTests : GameTestBase
{
    /// <summary>
    /// Records the pool given to SetParent and counts how often it is enabled, so that tests can
    /// see ownership and reactivation.
    /// </summary>
    private sealed class Coin : Component, IPoolReference<Coin>
    {
        public ObjectPool<Coin>? Pool;
        public int Enables;
        public void SetParent(ObjectPool<Coin> parentPool) => Pool = parentPool;
        protected override void OnEnabled() => Enables++;
    }

    private ObjectPool<Coin> MakePool(int count, bool resize)
    {
        var template = SceneObject.CreateDetached("Coin").AddComponent<Coin>();
        var pool = new ObjectPool<Coin> { _prefab = template, _allowResize = resize };
        pool.Initialize(count, new SceneObject("Coins").Transform);
        return pool;
    }

    [Fact]
    public void With_resizing_a_fourth_object_is_made_when_three_are_out()
    {
        var pool = MakePool(3, resize: true);
        var out3 = new[] { pool.GetOne(), pool.GetOne(), pool.GetOne() };
        var fourth = pool.GetOne();
        Assert.DoesNotContain(fourth, out3);
        Assert.Same(pool, fourth.Pool);
        Assert.Equal(4, pool.ActiveCount);
    }

    [Fact]
    public void Without_resizing_the_oldest_handed_out_object_comes_back_reactivated()
    {
        var pool = MakePool(2, resize: false);
        var first = pool.GetOne();
        pool.GetOne();
        var enables = first.Enables;
        var again = pool.GetOne();
        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
        // The object was still active, so one more enable means that it was switched off and on
        // again, not merely returned as it was.
        Assert.Equal(enables + 1, again.Enables);
    }

    [Fact]
    public void A_returned_object_is_the_next_one_out_and_copies_are_made_only_on_demand()
    {
        var pool = MakePool(0, resize: true);
        Assert.Equal(0, pool.HiddenCount);
        var a = pool.GetOne(new Vector3(1, 2, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 0), a.Transform.LocalPosition);
        pool.Return(a);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(a, pool.GetOne());
    }
}
