/*
 * Sells one build either for coins or for a watched video, and reports the sale through
 * PurchasedEvent. SetPrice arms the button and ButtonPress disarms it before it pays or asks.
 * Coins are taken and reported at once; a video goes out as an ad request, and OnADEvent then
 * either starts Reward, which reports the sale, or arms the button again. OnUpdate keeps the icons
 * and price in step with the wallet, except while a video is awaited.
 */
using Game;
using Game.Rewarding;
using Shop;

namespace Salon;

/// <summary>
/// The price tag floating over a build zone. It pays with coins when the wallet reaches the price, or
/// asks for a rewarded video when it does not and one is ready; it turns to the camera every frame.
/// </summary>
public sealed class BuildButton : Component
{
    public Text? _priceText;
    public SceneObject? _iconMoney;
    public SceneObject? _iconReward;
    public Color _redColor = new(1, 0, 0, 1);
    public ADInfo? _adInfo;
    private bool _isActive = true;
    private bool _waitForVideo;
    private bool _rewarded;
    private int _price;
    private string _buildType = "";
    private Color _defaultColor = Color.White;

    public event Action<UnlockType>? PurchasedEvent;

    public int Price => _price;
    public bool IsActive => _isActive;

    protected override void OnCreated() => GameEvents.ADEvent += OnADEvent;

    protected override void OnDestroyed() => GameEvents.ADEvent -= OnADEvent;

    protected override void OnStarted()
    {
        if (_priceText.IsAlive()) _defaultColor = _priceText!.Color;
    }

    public bool CheckMoney() => Money.Value >= _price;

    private bool VideoReady => _adInfo.IsAlive() && _adInfo!.Available;

    public bool CanBuild() => _isActive && (CheckMoney() || VideoReady);

    public void SetPrice(int price, string buildType)
    {
        _price = price;
        _buildType = buildType;
        // A zone shown again (next visit, next level) can be bought again.
        _isActive = true;
        _rewarded = false;
        _waitForVideo = false;
    }

    public void ButtonPress()
    {
        if (!_isActive) return;
        if (CheckMoney())
        {
            // Cleared before the event: completing the last set can reach SetPrice on this same
            // button, and a later clear would undo that re-arming.
            _isActive = false;
            Money.AddValue(-_price, "building", _buildType);
            PurchasedEvent?.Invoke(UnlockType.soft);
        }
        else if (VideoReady)
        {
            // Both flags go first, because OnADEvent ignores an armed button and a handler may
            // answer the request at once.
            _isActive = false;
            _waitForVideo = true;
            GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
        }
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is { } cam) Transform.Rotation = cam.Transform.Rotation;
        if (_waitForVideo) return;
        var video = !CheckMoney() && VideoReady;
        Show(_iconReward, video);
        Show(_iconMoney, !video);
        if (!_priceText.IsAlive()) return;
        _priceText!.Content = video ? "" : _price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Red needs both ways closed: at price 100 with 60 coins and no video it is red; with a
        // video ready the text is empty.
        _priceText.Color = video || CheckMoney() ? _defaultColor : _redColor;
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o.IsAlive() && o!.ActiveSelf != on) o.SetActive(on);
    }

    private void OnADEvent(ADEventArgs e)
    {
        if (_isActive) return;
        switch (e.ADEvent)
        {
            case ADEventType.RewardedClosed:
                // Closed without a reward, the button can be pressed again.
                _isActive = !_rewarded;
                _waitForVideo = false;
                break;
            case ADEventType.RewardedClicked:
                if (_rewarded) _isActive = false;
                else StartRoutine(Reward());
                _waitForVideo = false;
                break;
            case ADEventType.RewardedObtained:
                StartRoutine(Reward());
                break;
        }
    }

    private IEnumerator Reward()
    {
        // Set before the wait, so a close that arrives meanwhile ends the wait but leaves the
        // button disarmed.
        _rewarded = true;
        while (_waitForVideo) yield return null;
        yield return null;
        PurchasedEvent?.Invoke(UnlockType.ads);
    }
}
