/*
 * Handles the ear from piercing to jewellery. PiercingTool finds it through the static Instance
 * and calls Activate when the stage completes, which reports full progress and shows the point
 * marker. A tool change while the component is enabled hides the marker, removes the old pair and
 * loads the model for that tool id to wear on both ears.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// The ear's piercing point: marked once pierced, then it wears the jewel chosen in the menu on
/// this ear and a copy on the other, replacing the pair on every choice.
/// </summary>
public sealed class PiercingTarget : Component
{
    public const string _ResourcePath = "Piercing/Trinket";

    public SceneObject? _pointObject;
    public Transform? _mirrorPoint;
    public ActionList _wearEvent = new();
    private bool _isActive;
    private PiercingItem? _leftTrinket;
    private PiercingItem? _rightTrinket;

    public static PiercingTarget? Instance { get; private set; }

    public bool IsActive => _isActive;

    public PiercingItem? LeftTrinket => _leftTrinket;

    public PiercingItem? RightTrinket => _rightTrinket;

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetState() => Instance = null;

    protected override void OnCreated() => Instance = this;

    protected override void OnEnabled() => GameEvents.ToolChangedEvent += OnToolChanged;

    protected override void OnDisabled()
    {
        GameEvents.ToolChangedEvent -= OnToolChanged;
        _isActive = false;
    }

    public void Activate()
    {
        // Repeated calls report progress once, until Deactivate or disabling clears the flag.
        if (_isActive) return;
        _isActive = true;
        // A progress of 1 is what PiercingMenu waits for before it opens the jewellery menu.
        GameEvents.StageProgressUpdated(1f);
        _pointObject?.SetActive(true);
    }

    public void Deactivate() => _isActive = false;

    private void OnToolChanged(int toolId)
    {
        _pointObject?.SetActive(false);
        Remove(ref _leftTrinket);
        Remove(ref _rightTrinket);
        // Tool 3 loads Piercing/Trinket3; the invariant culture keeps the path the same under
        // every locale.
        var path = _ResourcePath + toolId.ToString(CultureInfo.InvariantCulture);
        var item = Assets.Load<SceneObject>(path)?.GetComponent<PiercingItem>();
        if (item == null)
        {
            // The old pair is already gone here, so a failed load leaves both ears bare.
            Log.Warning("Can't load from: " + path, this);
            return;
        }
        _leftTrinket = Wear(item, Transform.Parent);
        _rightTrinket = Wear(item, _mirrorPoint);
        _wearEvent.Invoke();
    }

    private static PiercingItem Wear(PiercingItem item, Transform? parent)
    {
        var copy = SceneObject.Instantiate(item, parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy;
    }

    private static void Remove(ref PiercingItem? trinket)
    {
        if (trinket.IsAlive() && trinket!.SceneObject.ActiveSelf) SceneObject.Destroy(trinket.SceneObject);
        trinket = null;
    }
}
