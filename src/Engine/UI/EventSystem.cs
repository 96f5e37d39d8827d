namespace Engine;

/// <summary>
/// Turns the pointer into interface events, once a frame before the every-frame calls. A press goes
/// to the topmost element that catches presses: its pointer-down receiver, or the nearest ancestor's.
/// A release on the same receiver clicks it, unless a drag with another receiver took the press.
/// Moving past <see cref="DragThreshold"/> pixels starts a drag. Nothing here reads game time, so the
/// interface keeps working while the game clock is slowed.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private static Runtime? _runtime;
    private static EventSystem? _current;
    private PointerEventData? _press;

    internal static void ResetState() => (_runtime, _current) = (null, null);

    /// <summary>The event system of the running engine, if one is installed.</summary>
    public static EventSystem? Current
    {
        get
        {
            var rt = Runtime.Current;
            if (!ReferenceEquals(rt, _runtime) || _current == null)
            {
                _runtime = rt;
                _current = rt?.GetSystem<EventSystem>();
            }
            return _current;
        }
    }

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The press being held, if any.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>True when the pointer is over an interface element that catches presses.</summary>
    public bool IsPointerOverInterface() => RaycastAll(Pointer.Position).Count > 0;

    /// <summary>The same for any screen point.</summary>
    public static bool IsOverInterface(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;

    /// <summary>Every element that catches presses under the screen point, the topmost first.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        var items = CanvasSystem.CollectDrawItems();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (!item.Graphic.Raycast(screenPoint)) continue;
            hits.Add(new RaycastResult(item.Graphic.SceneObject, item.Graphic, hits.Count, screenPoint));
        }
        return hits;
    }

    public void BeforeUpdate()
    {
        var pointer = Pointer.System;
        if (pointer == null) return;
        if (pointer.PressedThisFrame) BeginPress(pointer.Position);
        if (_press != null && (pointer.IsDown || pointer.ReleasedThisFrame)) Move(pointer.Position);
        if (_press != null && !pointer.IsDown) EndPress(pointer.Position);
    }

    private void BeginPress(Vector2 position)
    {
        if (_press != null) EndPress(position);
        var hits = RaycastAll(position);
        RaycastResult? top = hits.Count > 0 ? hits[0] : null;
        var data = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            PressRaycast = top,
            CurrentRaycast = top,
            RawPointerPress = top?.SceneObject,
            EligibleForClick = true,
            PressRealTime = Time.RealTime,
        };
        _press = data;
        var target = top?.SceneObject;
        data.PointerPress = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, h => h.OnPointerDown(data))
                            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
    }

    private void Move(Vector2 position)
    {
        var data = _press!;
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.PointerDrag == null) return;
        if (!data.Dragging && (position - data.PressPosition).Length() >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            if (data.PointerPress != data.PointerDrag)
            {
                // A scroll view took the press from the button under it.
                ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void EndPress(Vector2 position)
    {
        var data = _press!;
        _press = null;
        data.Position = position;
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var hits = RaycastAll(position);
        data.CurrentRaycast = hits.Count > 0 ? hits[0] : null;
        var clickReceiver = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.CurrentRaycast?.SceneObject);
        if (data.EligibleForClick && data.PointerPress != null && data.PointerPress == clickReceiver)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, h => h.OnPointerClick(data));
        if (data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        data.Dragging = false;
    }
}
