namespace Shop;

/// <summary>
/// The skins of one type: which are opened (a bit mask, skin 0 always) and which is selected, both kept
/// in the store. Only the selected skin's asset stays loaded.
/// </summary>
public sealed class SkinList
{
    public const int MaxSkins = 32;

    public string Name = "";
    public SkinType? Type;
    public string[] NameList = Array.Empty<string>();
    private int _openData = 1;

    public List<StoreSet> StoreList { get; private set; } = new();
    public SkinSet? CurrentSkin { get; private set; }

    public SkinList() { }

    public SkinList(SkinType type, IEnumerable<string> skinNames)
    {
        Name = type.Name;
        Type = type;
        NameList = skinNames.ToArray();
        _openData = 1;
        LoadStoreInfo();
    }

    private string OpenKey => Name + "Open";
    private string SelectedKey => "Skin" + Name;
    private string LoadPath => Type?.LoadPath ?? "Skins/" + Name + "/";

    /// <summary>The selected skin id; a stored id outside the list reads as skin 0.</summary>
    public int CurrentId
    {
        get
        {
            var id = Store.GetInt(SelectedKey, 0);
            if (id >= 0 && id < StoreList.Count) return id;
            if (StoreList.Count > 0)
                Log.Warning($"Stored skin id {id} of {Name} is out of range (0..{StoreList.Count - 1}); using skin 0.");
            return 0;
        }
        set => Store.SetInt(SelectedKey, value);
    }

    public void LoadStoreInfo()
    {
        _openData = Store.GetInt(OpenKey, 1);
        StoreList = new List<StoreSet>(NameList.Length);
        foreach (var skin in NameList)
        {
            var path = LoadPath + skin + StoreSet.Suffix;
            var store = Assets.Load<StoreSet>(path);
            if (store == null)
            {
                Log.Warning("Can't load skin store info, path: " + path);
                continue;
            }
            store.LoadPath = LoadPath + skin;
            store.Opened = IsOpened(StoreList.Count);
            StoreList.Add(store);
        }
        SanitizeMask();
        CurrentSkin = StoreList.Count > 0 ? StoreList[CurrentId].Load() : null;
    }

    public bool IsOpened(int id) => (_openData & (1 << (id & 31))) != 0;

    public void OpenSkin(int id)
    {
        if (id < 0 || id >= StoreList.Count) return;
        _openData |= 1 << (id & 31);
        Store.SetInt(OpenKey, _openData);
        StoreList[id].Opened = true;
    }

    public void SelectSkin(int id)
    {
        if (id < 0 || id >= StoreList.Count) return;
        StoreList[CurrentId].Unload();
        CurrentId = id;
        CurrentSkin = StoreList[id].Load();
    }

    // A stored mask may carry bits for skins this build does not have, or lack the free skin 0;
    // neither may open something that does not exist, so they are cleared with a warning.
    private void SanitizeMask()
    {
        var known = StoreList.Count >= MaxSkins ? -1 : (1 << StoreList.Count) - 1;
        var mask = (_openData & known) | 1;
        if (mask == _openData) return;
        Log.Warning($"Stored open mask {_openData} of {Name} has bits for unknown skins; keeping {mask}.");
        _openData = mask;
        for (var i = 0; i < StoreList.Count; i++) StoreList[i].Opened = IsOpened(i);
    }
}
