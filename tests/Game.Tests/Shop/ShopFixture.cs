using Shop;

namespace Game.Tests.Shop;

/// <summary>Skin types registered as generated assets, and a storage built over them.</summary>
public abstract class ShopTestBase : GameTestBase
{
    protected ShopTestBase()
    {
        Assets.Reset();
        SkinStorage.ResetState();
    }

    public override void Dispose()
    {
        SkinStorage.ResetState();
        Assets.Reset();
        base.Dispose();
    }

    /// <summary>A type with skins named Name01..NameNN, each with a store face and one material.</summary>
    protected static SkinType Type(string name, int skins)
    {
        var type = new SkinType { Name = name };
        for (var i = 1; i <= skins; i++)
        {
            var skin = $"{name}{i:00}";
            var material = new Material("Lit", skin + "Mat");
            Assets.Register($"Skins/{name}/{skin}", () => new SkinSet { Materials = { material } });
            Assets.Register($"Skins/{name}/{skin}Store", () => new StoreSet());
        }
        return type;
    }

    protected static SkinStorage Build(params SkinType[] types)
    {
        var o = new SceneObject("Storage");
        o.SetActive(false);
        var s = o.AddComponent<SkinStorage>();
        s._skinTypes.AddRange(types);
        o.SetActive(true);
        return s;
    }
}
