/*
 * Lends out copies of _prefab, keeping those in use in _active, oldest first, and idle ones in
 * _hidden. Both GetOne overloads draw from TakeNext and activate the item; Return puts it back.
 */
namespace Oxlo.Pool;

/// <summary>Reuses copies of one template instead of creating and destroying them.</summary>
[Serializable]
public class ObjectPool<T> where T : Component
{
    public T? _prefab;
    public bool _allowResize = true;
    private LinkedList<T> _active = new();
    private Stack<T> _hidden = new();
    private Transform? _parentTransform;

    public int ActiveCount => _active.Count;

    public int HiddenCount => _hidden.Count;

    public void Initialize(int count, Transform? parent)
    {
        _active = new LinkedList<T>();
        _hidden = new Stack<T>();
        _parentTransform = parent;
        for (var i = 0; i < count; i++)
        {
            var item = CreateCopy();
            item.SceneObject.SetActive(false);
            _hidden.Push(item);
        }
    }

    public T GetOne()
    {
        var item = TakeNext();
        item.SceneObject.SetActive(true);
        return item;
    }

    public T GetOne(Vector3 localPosition, Quaternion localRotation)
    {
        // The pose is set before activation, so code that runs on activation sees the new place.
        var item = TakeNext();
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalRotation = localRotation;
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>
    /// Call this once per GetOne: a second push would lend the same item to two callers.
    /// </summary>
    public void Return(T toRemove)
    {
        toRemove.SceneObject.SetActive(false);
        _active.Remove(toRemove);
        _hidden.Push(toRemove);
    }

    private T TakeNext()
    {
        T item;
        if (_hidden.Count > 0)
        {
            item = _hidden.Pop();
        }
        else if (_allowResize || _active.First == null)
        {
            item = CreateCopy();
        }
        else
        {
            // With resizing off and two items lent out, the third request takes back the first one
            // lent, and its earlier holder is not told.
            item = _active.First.Value;
            _active.RemoveFirst();
            item.SceneObject.SetActive(false);
        }
        _active.AddLast(item);
        return item;
    }

    private T CreateCopy()
    {
        if (_prefab == null) throw new InvalidOperationException("The pool has no template to copy.");
        var copy = SceneObject.Instantiate(_prefab, _parentTransform);
        if (copy is IPoolReference<T> reference) reference.SetParent(this);
        return copy;
    }
}
