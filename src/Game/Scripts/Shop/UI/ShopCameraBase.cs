/*
 * Keeps one target framing and applies it frame by frame until it reports completion. Skin select
 * events pick the target from the list by type, and switch events for this camera's own shop pick
 * the start or reception framing. Subclasses supply only the shop type to listen for.
 */
namespace Shop.UI;

/// <summary>A camera that glides to the framing of the skin type on display, and to its start or reception framing as its shop opens or closes.</summary>
public abstract class ShopCameraBase : Component
{
    public SkinRotationSet _receptionRotation = new();
    public SkinRotationSet _startRotation = new();
    public List<SkinRotationSet> _rotations = new();
    private SkinRotationSet _targetRotation = new();

    protected abstract ShopType CameraShop { get; }

    public SkinRotationSet Target => _targetRotation;

    protected override void OnCreated()
    {
        // The first target is the camera's own pose, so it has nowhere to glide until an event
        // sets another.
        _targetRotation = new SkinRotationSet
        {
            Position = Transform.LocalPosition,
            Euler = Transform.LocalEulerAngles,
            AniLength = 0,
            Elapsed = float.MaxValue,
        };
        GameEvents.CustomEvent += OnCustom;
    }

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustom;

    public void SetTarget(SkinRotationSet set)
    {
        // The configured set itself becomes the target, not a copy, so its Elapsed is running
        // state and must be rewound for each new glide.
        _targetRotation = set;
        _targetRotation.Elapsed = 0;
    }

    private void OnCustom(GameEventArgs? args)
    {
        switch (args)
        {
            case SkinSelectEvent e:
                var framing = _rotations.FirstOrDefault(r => r.Skin == e.SkinType);
                // A type without a framing leaves the current target running; with several, the
                // first in the list is used.
                if (framing != null) SetTarget(framing);
                break;
            case ShopSwitchEventArgs s when s.Type == CameraShop:
                SetTarget(s.SetOpen ? _startRotation : _receptionRotation);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (!_targetRotation.Completed) _targetRotation.Apply(Transform, Time.DeltaTime);
    }
}
