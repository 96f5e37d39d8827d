/*
 * Turns standing in a spot into a purchase. BuildPlan's switch event prices and shows the zone;
 * Activate, called every frame the character is near, keeps a short deadline ahead and starts
 * Build. Build fills the ring until the time is up or the deadline passes, and presses the price
 * tag only if the deadline still holds. The tag's PurchasedEvent then hides the zone and reports
 * the build to BuildPlan.
 */
using Shop;

namespace Salon;

/// <summary>A place in the salon where something can be built: standing in it fills a ring, then its price tag pays.</summary>
public sealed class BuildZone : Component, ITrigger
{
    public const float TriggerCooldown = 0.2f;
    public const float LockThreshold = 0.95f;

    public BuildType? _zoneType;
    public Collider? _collider;
    public SceneObject? _viewObject;
    public Image? _progressImage;
    public BuildButton? _buyButton;
    public float _buildTime = 2f;
    private Routine? _showRoutine;
    private float _activeTime;
    public int price;

    public bool Shown { get; private set; }
    public bool Building => _showRoutine != null;

    protected override void OnCreated()
    {
        SetActive(false);
        // Attached here because BuildPlan announces the unbuilt zones from its OnStarted.
        BuildPlan.ZoneSwitchEvent += OnZoneSwitch;
        if (_buyButton.IsAlive()) _buyButton!.PurchasedEvent += OnPurchased;
    }

    protected override void OnDestroyed()
    {
        BuildPlan.ZoneSwitchEvent -= OnZoneSwitch;
        if (_buyButton.IsAlive()) _buyButton!.PurchasedEvent -= OnPurchased;
    }

    public void SetActive(bool active)
    {
        Shown = active;
        if (_collider.IsAlive()) _collider!.Enabled = active;
        if (_viewObject.IsAlive()) _viewObject!.SetActive(active);
        if (_buyButton.IsAlive()) _buyButton!.SceneObject.SetActive(active);
        if (!active && _showRoutine != null)
        {
            StopRoutine(_showRoutine);
            _showRoutine = null;
            SetFill(0);
        }
    }

    private void OnZoneSwitch(BuildType type, bool active)
    {
        if (_zoneType == null || type.Name != _zoneType.Name) return;
        price = BuildPlan.GetPriceFor(type);
        _buyButton?.SetPrice(price, type.Name);
        SetActive(active);
    }

    public void Activate(Transform actor)
    {
        if (!Shown) return;
        _activeTime = Time.GameTime + TriggerCooldown;
        if (_showRoutine == null && _buyButton.IsAlive() && _buyButton!.CanBuild()) _showRoutine = StartRoutine(Build());
    }

    private IEnumerator Build()
    {
        var elapsed = 0f;
        var locking = new ActivityEventArgs(true);
        // Leaving at 1.9 s of 2 still pays, since the deadline then stands at 2.1.
        while (elapsed < _buildTime && Time.GameTime < _activeTime)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            SetFill(elapsed / _buildTime);
            if (elapsed / _buildTime > LockThreshold) GameEvents.FireCustom(locking);
        }
        SetFill(0);
        // Unlocks the exit before the press: a press that requests a video locks it again, and the
        // reverse order would lift that lock.
        GameEvents.FireCustom(new ActivityEventArgs(false));
        // Cleared before the press, or SetActive(false) from the purchase would stop this routine
        // while it runs.
        _showRoutine = null;
        if (Time.GameTime < _activeTime) _buyButton?.ButtonPress();
    }

    private void SetFill(float v)
    {
        if (_progressImage.IsAlive()) _progressImage!.FillAmount = Math.Clamp(v, 0f, 1f);
    }

    private void OnPurchased(UnlockType how)
    {
        // Hidden first, since completing the last set may show this zone again for the next level.
        SetActive(false);
        if (_zoneType != null) BuildPlan.SetCompleted(_zoneType, how);
    }
}
