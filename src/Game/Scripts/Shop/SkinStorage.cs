/*
 * Holds, in static state, the skin lists that the shop buttons, the showcase and the skinned
 * objects query by type. Creating the component loads each list's store data and replaces the map,
 * so lookups work only after that. Changes go through SelectSkin and OpenSkin, which hand the work
 * to the type's list; a selection then raises the change event so that renderers and price buttons
 * refresh.
 */
namespace Shop;

/// <summary>
/// Which skins of each type are opened and selected. The component builds the process-wide map when it
/// is created; the lookups fail hard on a type it does not hold, since that is broken content.
/// </summary>
public sealed class SkinStorage : Component
{
    private static Dictionary<SkinType, SkinList> _StorageMap = new();
    /// <summary>
    /// Static, so it outlives any scene object: a subscriber has to remove its handler when
    /// destroyed, or it stays referenced and keeps being called until ResetState.
    /// </summary>
    private static event Action<SkinType, SkinSet?>? _SkinChanged;

    public List<SkinType> _skinTypes = new();
    public List<SkinList> _skinLists = new();

    public static event Action<SkinType, SkinSet?> SkinChangedEvent
    {
        add => _SkinChanged += value;
        remove => _SkinChanged -= value;
    }

    protected override void OnCreated()
    {
        // Lists already filled in on the component win; the folder scan runs only when there are
        // none but types are given.
        if (_skinLists.Count == 0 && _skinTypes.Count > 0) RemapAssets();
        _StorageMap = new Dictionary<SkinType, SkinList>();
        foreach (var list in _skinLists)
        {
            // A null type cannot be a dictionary key, so such a list is skipped. If two lists
            // share a type, the later one replaces the earlier.
            if (list.Type == null) continue;
            list.LoadStoreInfo();
            _StorageMap[list.Type] = list;
        }
    }

    /// <summary>Builds the skin lists from the skin assets found under each type's folder, in name order.</summary>
    public void RemapAssets()
    {
        _skinLists = new List<SkinList>();
        foreach (var type in _skinTypes)
        {
            // Store assets sit in the same folder as the skins, so names ending in the suffix are
            // dropped: Red and RedStore yield just Red. The filter runs before the cap, so store
            // assets do not use up places.
            var names = Assets.FindAll(type.LoadPath.TrimEnd('/'))
                .Select(AssetPath.NameOf)
                .Where(n => !n.EndsWith(StoreSet.Suffix, StringComparison.Ordinal))
                .Take(SkinList.MaxSkins)
                .ToList();
            if (names.Count == 0)
            {
                Log.Warning("Can't find any skin assets at path: " + type.LoadPath);
                continue;
            }
            _skinLists.Add(new SkinList { Name = type.Name, Type = type, NameList = names.ToArray() });
        }
    }

    public static bool Contains(SkinType type) => _StorageMap.ContainsKey(type);

    public static IEnumerable<SkinType> Types => _StorageMap.Keys;

    private static SkinList Get(SkinType type) =>
        _StorageMap.TryGetValue(type, out var list)
            ? list
            : throw new KeyNotFoundException("Storage doesn't contain any data for SkinType: " + type.Name);

    public static SkinSet? GetSelectedSkin(SkinType type) => Get(type).CurrentSkin;

    public static int GetSelectedId(SkinType type) => Get(type).CurrentId;

    public static IReadOnlyList<StoreSet> GetIconList(SkinType type) => Get(type).StoreList;

    /// <summary>
    /// Ids are positions in StoreList, the same ids that SelectSkin and OpenSkin take. With opened
    /// states true, false, true, asking for false gives a list holding only 1. The list is new on
    /// each call, so opening a skin later does not alter it.
    /// </summary>
    public static IReadOnlyList<int> GetIdsByState(SkinType type, bool isOpened)
    {
        var list = Get(type);
        var ids = new List<int>();
        for (var i = 0; i < list.StoreList.Count; i++)
            if (list.StoreList[i].Opened == isOpened) ids.Add(i);
        return ids;
    }

    /// <summary>
    /// Matches the store asset's full name, suffix included, and throws when nothing matches,
    /// whereas the id overload logs a warning and returns.
    /// </summary>
    public static void SelectSkin(SkinType type, string storeSetName)
    {
        var list = Get(type);
        var id = list.StoreList.FindIndex(s => s.Name == storeSetName);
        if (id < 0) throw new KeyNotFoundException("Can't find SkinStoreSet in SkinStorage: " + type.Name + "->" + storeSetName);
        SelectSkin(type, id);
    }

    /// <summary>Selecting a locked skin opens it too.</summary>
    public static void SelectSkin(SkinType type, int skinId)
    {
        var list = Get(type);
        if (skinId < 0 || skinId >= list.StoreList.Count)
        {
            Log.Warning($"Skin id {skinId} of {type.Name} does not exist.");
            return;
        }
        // Opening comes before selecting, and the event last, so handlers that query the storage
        // already see the new state. The event is raised even when the skin was already selected.
        OpenSkin(type, skinId);
        list.SelectSkin(skinId);
        _SkinChanged?.Invoke(type, list.CurrentSkin);
    }

    public static void OpenSkin(SkinType type, int skinId)
    {
        var list = Get(type);
        if (skinId >= 0 && skinId < list.StoreList.Count && !list.StoreList[skinId].Opened) list.OpenSkin(skinId);
    }

    /// <summary>Forgets every type and handler, like a fresh process.</summary>
    public static void ResetState()
    {
        _StorageMap = new Dictionary<SkinType, SkinList>();
        _SkinChanged = null;
    }
}
