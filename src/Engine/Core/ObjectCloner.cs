/*
 * Copies an object tree in two passes that share one map from source to copy. CloneTree builds the
 * objects and shallow-copies their components; then RemapFields walks the component fields and
 * Remap swaps what the map knows and copies lists, arrays and serializable records. The second
 * pass must wait for the first, because a field may point to a part of the tree cloned later. Only
 * after both is the copy attached to a parent or the active scene, so lifecycle calls see finished
 * fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

// [Serializable] marks authored records that a copy must own; only the flag is read, nothing is formatter-serialised.
#pragma warning disable SYSLIB0050

namespace Engine;

/// <summary>
/// Deep copy of an object tree with all components and their fields. References into the copied
/// tree point to the copies; references outside it (assets, other objects) stay. Lists, arrays and
/// [Serializable] records are copied so copies never share mutable state with their template.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Func<object, object> ShallowCopy =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        // Keys are compared by identity, so two records that count as equal still get a copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (new TemplateScope())
        {
            copy = CloneTree(original, map, isRoot: true);
        }
        // The loop runs over a snapshot because Remap adds records to the map meanwhile; those
        // have their fields walked by Remap itself.
        foreach (var pair in map.ToArray())
            if (pair.Key is Component src && pair.Value is Component dst && src is not Transform)
                RemapFields(dst, src.GetType(), map);

        var runtime = Runtime.Current;
        if (parent != null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        else if (runtime?.Scenes.ActiveScene is { } scene)
        {
            // The runtime ignores an object without a scene, so the root is added before the
            // activity call that creates its components. With neither parent nor active scene the
            // copy stays detached.
            scene.AddRoot(copy);
            runtime.OnHierarchyActivityChanged(copy, copy.ActiveInHierarchy);
        }
        return copy;
    }

    private readonly struct TemplateScope : IDisposable
    {
        public TemplateScope() => Templates.Enter();
        public void Dispose() => Templates.Exit();
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<object, object> map, bool isRoot)
    {
        // Only the root is renamed: "Coin" with a child "Glow" becomes "Coin(Clone)" with a child
        // "Glow".
        var dst = SceneObject.CreateDetached(isRoot ? src.Name + "(Clone)" : src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;

        foreach (var c in src._components)
        {
            // The new object already has its own Transform, whose pose was copied above.
            if (c is Transform || c._destroyed) continue;
            // The shallow copy runs no constructor and takes over lifecycle flags, routines and
            // timed calls as well. They are cleared here so that the runtime treats the copy as
            // never created and the two share no running work.
            var cc = (Component)ShallowCopy(c);
            cc._object = dst;
            cc._created = cc._enabledCalled = cc._started = cc._startQueued = cc._destroyed = false;
            cc._routines = null;
            cc._timedCalls = null;
            dst._components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform._children)
        {
            var cc = CloneTree(child.SceneObject, map, isRoot: false);
            // The links are set directly rather than through Reparent, so nothing is reported to
            // the runtime while the tree is half built.
            cc.Transform._parent = dst.Transform;
            dst.Transform._children.Add(cc.Transform);
        }
        return dst;
    }

    private static void RemapFields(object target, Type type, Dictionary<object, object> map)
    {
        foreach (var f in Fields(type))
        {
            var v = f.GetValue(target);
            if (v == null) continue;
            var nv = Remap(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(target, nv);
        }
    }

    private static object? Remap(object v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case string:
                return v;
            case SceneObject or Component:
                return map.TryGetValue(v, out var m) ? m : v;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                // Cloning has already copied value elements such as ints; only reference elements
                // need remapping one by one.
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e == null ? null : Remap(e, map));
                return copy;
            }
        }
        var t = v.GetType();
        if (t.IsValueType || (t.Attributes & TypeAttributes.Serializable) == 0 || v is IAsset) return v;
        // A record reached through two fields is copied once, so the copy keeps the sharing.
        if (map.TryGetValue(v, out var done)) return done;
        var clone = ShallowCopy(v);
        // Entered before its fields are walked, so a record that leads back to itself finds its
        // copy instead of recursing without end.
        map[v] = clone;
        RemapFields(clone, t, map);
        return clone;
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        // A delegate may hold several handlers, so each is judged alone. With one handler on a
        // copied component and one on an outside object, the first is bound to the copy and the
        // second is kept; static handlers have no target and are kept too.
        var parts = d.GetInvocationList();
        var changed = false;
        var result = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var nt))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), nt, p.Method);
                changed = true;
            }
            else result[i] = p;
        }
        return changed ? Delegate.Combine(result)! : d;
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Private fields of base classes are not returned for a derived type, hence the walk up
        // level by level. It stops at Component, whose own state CloneTree sets.
        for (var k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The shallow copy is already enough for primitives and enums, and a field marked
                // NonSerialized keeps its shallow-copied value.
                if ((f.Attributes & FieldAttributes.NotSerialized) != 0 || f.FieldType.IsPrimitive || f.FieldType.IsEnum) continue;
                list.Add(f);
            }
        return list.ToArray();
    });
}
