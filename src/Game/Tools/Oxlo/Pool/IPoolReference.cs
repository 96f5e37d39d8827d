namespace Oxlo.Pool;

/// <summary>A pooled component that wants to know its pool, so it can return itself.</summary>
public interface IPoolReference<T> where T : Component
{
    void SetParent(ObjectPool<T> parentPool);
}
