namespace Game;

/// <summary>The cutting tool's collider: while the press is prepared, every segment it touches is cut.</summary>
public sealed class CurleCutter : CutterBase, IContactHandler
{
    private bool _prepared;

    /// <summary>The world centres of the segments just cut.</summary>
    public event Action<Queue<Vector3>>? CurlCuttedEvent;

    public bool IsPrepared => _prepared;

    protected override void OnCreated()
    {
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDestroyed()
    {
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    private void OnPrepared(Vector2 _) => _prepared = true;

    private void OnReleased() => _prepared = false;

    public void OnContactEnter(Collision collision) => Touch(collision);

    public void OnContactStay(Collision collision) => Touch(collision);

    private void Touch(Collision collision)
    {
        if (!_prepared) return;
        foreach (var contact in collision.Contacts)
            CutCollider(contact.OtherCollider);
    }

    /// <summary>Cuts the segment on a collider, if it is one.</summary>
    public void CutCollider(Collider other)
    {
        var segment = other.GetComponent<SubCurle>();
        if (segment == null) return;
        var positions = segment.Cut();
        Haptics.Medium();
        CurlCuttedEvent?.Invoke(positions);
        CuttedEvent.Invoke();
    }
}
