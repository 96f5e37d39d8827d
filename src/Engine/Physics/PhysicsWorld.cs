/*
 * Keeps the registered colliders and bodies and runs two kinds of work over them. Queries walk the
 * live collider list, drop the ineligible with Eligible, reject cheaply by bounding box, then ask
 * the collider itself for the exact answer. Step works on a copy of that list taken at its start:
 * Integrate moves each active body and lets Resolve push it out of solid colliders, FindPairs
 * collects what now touches, and Dispatch compares that with the previous step's pairs to choose
 * the callbacks. That order matters, because pairs are measured at the positions the bodies ended
 * in.
 */
namespace Engine;

/// <summary>
/// The colliders and bodies of the running world, its queries and its physics step. Each step moves
/// the dynamic bodies, then finds the pairs that touch (one side with a body) and reports contacts
/// and trigger overlaps: enter on the first step, stay on each later one, exit when they part.
/// Installed into the runtime the first time a collider or body is enabled or a query is made.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>
    /// Valid only while _cachedRuntime is still the current runtime; ForCurrent checks both before
    /// trusting it.
    /// </summary>
    private static PhysicsWorld? _cached;
    private static Runtime? _cachedRuntime;

    internal static void ResetState() => (_cached, _cachedRuntime) = (null, null);

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    /// <summary>
    /// Parallel to _attached: entry i there is the body of collider i here, or null. Both are
    /// refilled together at the start of Step and must stay the same length and order.
    /// </summary>
    private readonly List<Collider> _snapshot = new();
    private readonly List<Rigidbody?> _attached = new();
    /// <summary>
    /// Scratch list shared by RaycastAll and BoxCastAll; SortedHits copies it out and empties it.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    /// <summary>
    /// Pairs from the last finished step, against which _nextPairs is compared. Dispatch swaps the
    /// two, and the order lists with them, so the collections are reused. The order lists make
    /// callbacks run in the order pairs were found, which a dictionary does not promise.
    /// </summary>
    private Dictionary<long, ContactPair> _pairs = new();
    private Dictionary<long, ContactPair> _nextPairs = new();
    private List<long> _pairOrder = new();
    private List<long> _nextPairOrder = new();

    public Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>Whether ray casts, sweeps and overlaps see trigger colliders.</summary>
    public bool QueriesHitTriggers = true;

    /// <summary>Colliders closer than this count as touching.</summary>
    public float ContactOffset = 0.01f;

    // Bit j of row i set: layers i and j never touch.
    private readonly uint[] _ignoredLayers = new uint[32];

    /// <summary>Makes two layers pass through each other (no contacts, no pushing); queries still see both.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // The cast turns a negative layer into a huge number, so one comparison rejects both ends:
        // -1 becomes 4294967295.
        if ((uint)layerA > 31 || (uint)layerB > 31) return;
        if (ignore)
        {
            // Both rows are written so that the table stays symmetric, since readers look at one
            // row only. Layers 3 and 5 set bit 5 of row 3 and bit 3 of row 5.
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (_ignoredLayers[layerA] & (1u << layerB)) != 0;

    /// <summary>
    /// Masking with 31 keeps the row index and the shift in range whatever the layer holds; 33
    /// would read as layer 1.
    /// </summary>
    private bool Ignored(Collider a, Collider b) => (_ignoredLayers[a.SceneObject.Layer & 31] & (1u << (b.SceneObject.Layer & 31))) != 0;

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>The running world's physics, made on first use when <paramref name="create"/> is set.</summary>
    public static PhysicsWorld? ForCurrent(bool create)
    {
        var runtime = Runtime.Current;
        if (runtime == null) return null;
        if (_cachedRuntime == runtime && _cached != null) return _cached;
        var world = runtime.GetSystem<PhysicsWorld>();
        // The missing world is not cached, so a later call looks again and finds one added
        // meanwhile.
        if (world == null && !create) return null;
        world ??= runtime.AddSystem(new PhysicsWorld());
        _cached = world;
        _cachedRuntime = runtime;
        return world;
    }

    internal void Add(Collider c)
    {
        // Adding twice changes nothing; a collider listed twice would be reported twice by the
        // list-returning queries.
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    internal void Add(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    void IFrameSystem.PhysicsStep() => Step(Time.FixedDeltaTime);

    void IFrameSystem.Shutdown()
    {
        // A world that is not the cached one must leave the cache alone, as it then belongs to
        // another runtime.
        if (_cached == this)
        {
            _cached = null;
            _cachedRuntime = null;
        }
    }

    // Queries.

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var dir = Normalized(direction);
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances.
        if (dir == Vector3.Zero || !(maxDistance > 0)) return false;
        var found = false;
        foreach (var c in _colliders)
        {
            if (!Eligible(c, layerMask)) continue;
            // Each hit shortens the ray for the colliders after it: with a hit at 4 on a ray of
            // 10, the rest are tested only up to 4. On a tie the earlier collider wins.
            var limit = found ? hit.Distance : maxDistance;
            if (!RayMayHit(c.ComputeBounds(), origin, dir, limit)) continue;
            if (!c.RaycastWorld(origin, dir, limit, out var h)) continue;
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>The nearest hit on each collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var dir = Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0)) return [];
        _hits.Clear();
        foreach (var c in _colliders)
        {
            if (!Eligible(c, layerMask) || !RayMayHit(c.ComputeBounds(), origin, dir, maxDistance)) continue;
            if (c.RaycastWorld(origin, dir, maxDistance, out var h)) _hits.Add(h);
        }
        return SortedHits();
    }

    /// <summary>Every collider a box meets while moving from <paramref name="center"/> along the direction, nearest first.</summary>
    public RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance, int layerMask)
    {
        var dir = Normalized(direction);
        // Unlike a ray, a distance of zero is allowed and tests the box where it stands.
        if (dir == Vector3.Zero || maxDistance < 0 || float.IsNaN(maxDistance)) return [];
        // An infinite distance times a zero direction component is NaN, which would spoil the
        // swept bounds, so a very large finite length is used.
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue / 4;
        var box = ConvexShape.Box(center, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents));
        var swept = box.Bounds;
        // The path is straight, so the box around the start and end bounds encloses every position
        // between them.
        swept.Encapsulate(new Bounds(swept.Center + dir * maxDistance, swept.Size));
        _hits.Clear();
        foreach (var c in _colliders)
        {
            if (!Eligible(c, layerMask) || !swept.Intersects(c.ComputeBounds())) continue;
            if (c.Sweep(box, dir, maxDistance, out var h)) _hits.Add(h);
        }
        return SortedHits();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        var sphere = ConvexShape.Sphere(center, MathF.Max(0, radius));
        var bounds = sphere.Bounds;
        var result = new List<Collider>();
        foreach (var c in _colliders)
        {
            if (!Eligible(c, layerMask) || !bounds.Intersects(c.ComputeBounds())) continue;
            // Overlapping bounds are not enough; the shape itself must reach the sphere. A
            // separation of exactly zero counts as overlap.
            if (c.Contact(sphere, 0, out var touch) && touch.Separation <= 0) result.Add(c);
        }
        return result.ToArray();
    }

    // The step.

    /// <summary>One physics step of <paramref name="dt"/> seconds: move bodies, then report contacts.</summary>
    public void Step(float dt)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_colliders);
        _attached.Clear();
        foreach (var c in _snapshot) _attached.Add(c.AttachedRigidbody);

        // Walks a copy, so the loop does not depend on the body list staying unchanged.
        foreach (var body in _bodies.ToArray())
            if (body.IsActiveAndEnabled) Integrate(body, dt);

        FindPairs();
        Dispatch();
    }

    private void Integrate(Rigidbody body, float dt)
    {
        // Taken and cleared before the kinematic exit, so acceleration queued on a kinematic body
        // is dropped rather than saved up for when it turns dynamic.
        var pending = body._pendingAcceleration;
        body._pendingAcceleration = Vector3.Zero;
        if (body.IsKinematic) return;

        var v = body.Velocity + pending * dt;
        if (body.UseGravity) v += Gravity * dt;
        // Dividing slows the body but cannot reverse it, however large the drag. With drag 100 and
        // dt 0.02 the speed is divided by 3, where multiplying by 1 - drag * dt would give -1.
        v /= 1f + MathF.Max(0, body.Drag) * dt;
        var w = body.AngularVelocity / (1f + MathF.Max(0, body.AngularDrag) * dt);

        var own = OwnColliders(body);
        // Becomes the smallest half-extent among the body's solid colliders, the furthest it
        // should move between overlap tests.
        var size = float.MaxValue;
        foreach (var c in own)
        {
            var e = c.ComputeBounds().Extents;
            size = MathF.Min(size, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        var move = v * dt;
        // Sub-steps keep thin walls from being jumped over.
        var steps = own.Count == 0 || size <= 1e-4f ? 1 : Math.Clamp((int)MathF.Ceiling(move.Length() / size), 1, 8);
        // A move of 0.5 with a smallest half-extent of 0.2 gives 3 slices. The count stops at 8,
        // so a very fast body can still move further than its half-extent per slice. The slices
        // come from the starting velocity; what Resolve changes in v shows in the stored velocity
        // and the next step.
        for (var i = 0; i < steps; i++)
        {
            body.Transform.Position += move / steps;
            v = Resolve(body, own, v);
        }
        body.Velocity = v;
        body.AngularVelocity = w;

        var angle = w.Length() * dt;
        // The angle test also avoids normalizing a zero vector, which would give NaN. The spin
        // multiplies from the left, so it turns about axes outside the body's own rotation.
        // FreezeRotation stops the turning only; the angular velocity is still stored.
        if (!body.FreezeRotation && angle > 1e-9f)
            body.Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * body.Transform.Rotation);
    }

    /// <summary>Pushes the body out of what it overlaps and removes the velocity that drove it in.</summary>
    private Vector3 Resolve(Rigidbody body, List<Collider> own, Vector3 v)
    {
        // Each round cures only the deepest overlap, because moving out of it can change or remove
        // the others. It stops as soon as nothing is left, or after four rounds in a tight corner.
        for (var iter = 0; iter < 4; iter++)
        {
            var deepest = 0f;
            var push = Vector3.Zero;
            foreach (var mine in own)
            {
                if (!mine.IsConvex) continue;
                var shape = mine.WorldShape();
                var bounds = shape.Bounds;
                for (var i = 0; i < _snapshot.Count; i++)
                {
                    var other = _snapshot[i];
                    if (_attached[i] == body || other.IsTrigger || !other.IsActiveAndEnabled || Ignored(mine, other)) continue;
                    if (!bounds.Intersects(other.ComputeBounds())) continue;
                    // The small tolerance lets surfaces that merely rest on each other count as
                    // resolved, so rounding does not cause further pushes.
                    if (!other.Contact(shape, 0, out var touch) || touch.Separation >= -1e-5f) continue;
                    if (touch.Separation < deepest)
                    {
                        deepest = touch.Separation;
                        push = touch.Normal;
                    }
                }
            }
            if (deepest >= 0) break;
            // The normal points from the other collider towards this one. With separation -0.03
            // and normal (0, 1, 0) the body rises 0.03, and v = (2, -5, 0) becomes (2, 0, 0):
            // sliding is kept, and a body already leaving is not slowed.
            body.Transform.Position += push * -deepest;
            var into = Vector3.Dot(v, push);
            if (into < 0) v -= push * into;
        }
        return v;
    }

    /// <summary>
    /// Triggers are left out, so a body with triggers only moves in one piece and is never pushed.
    /// </summary>
    private List<Collider> OwnColliders(Rigidbody body)
    {
        var own = new List<Collider>();
        for (var i = 0; i < _snapshot.Count; i++)
            if (_attached[i] == body && !_snapshot[i].IsTrigger && _snapshot[i].IsActiveAndEnabled) own.Add(_snapshot[i]);
        return own;
    }

    private void FindPairs()
    {
        // After the last swap these still hold the pairs of an older step.
        _nextPairs.Clear();
        _nextPairOrder.Clear();
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var bodyA = _attached[i];
            var a = _snapshot[i];
            // The first side needs an active body; colliders without one enter only as the second
            // side, so two static colliders are never paired.
            if (bodyA == null || !bodyA.IsActiveAndEnabled || !a.IsActiveAndEnabled) continue;
            var boundsA = a.ComputeBounds();
            // Widened so that pairs with a gap of up to ContactOffset get past the box test and
            // are measured by Touch.
            boundsA.Expand(2f * ContactOffset);
            for (var j = 0; j < _snapshot.Count; j++)
            {
                if (j == i) continue;
                var bodyB = _attached[j];
                if (bodyB == bodyA) continue;
                // Two bodies: the pair is found once, from the lower index.
                if (bodyB != null && bodyB.IsActiveAndEnabled && j < i) continue;
                var b = _snapshot[j];
                if (!b.IsActiveAndEnabled || Ignored(a, b) || !boundsA.Intersects(b.ComputeBounds())) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                if (!Touch(a, b, trigger ? 0 : ContactOffset, out var contact)) continue;
                // Triggers must really meet, while solid colliders count as touching across a
                // small gap.
                if (trigger && contact.Separation > 0) continue;
                var key = Key(a, b);
                if (_nextPairs.ContainsKey(key)) continue;
                _nextPairs[key] = new ContactPair { A = a, B = b, Trigger = trigger, Contact = contact };
                _nextPairOrder.Add(key);
            }
        }
    }

    /// <summary>Contact with the normal from B towards A; mesh against mesh never touches.</summary>
    private static bool Touch(Collider a, Collider b, float margin, out ShapeContact contact)
    {
        // Contact takes a convex shape and gives the normal towards it, so passing A yields the
        // wanted direction. If only B is convex the roles are swapped and the normal is turned
        // round.
        if (a.IsConvex) return b.Contact(a.WorldShape(), margin, out contact);
        if (!b.IsConvex)
        {
            contact = default;
            return false;
        }
        if (!a.Contact(b.WorldShape(), margin, out contact)) return false;
        contact.Normal = -contact.Normal;
        return true;
    }

    private void Dispatch()
    {
        foreach (var key in _nextPairOrder)
        {
            var pair = _nextPairs[key];
            // A pair that changed between trigger and solid since the last step starts again with
            // an enter of its new kind.
            var entered = !_pairs.TryGetValue(key, out var old) || old.Trigger != pair.Trigger;
            // Checked right before each call, since a handler run earlier in this loop may have
            // disabled either side.
            if (!pair.A.IsActiveAndEnabled || !pair.B.IsActiveAndEnabled) continue;
            if (pair.Trigger) Trigger(pair, entered ? 0 : 1);
            else Contact(pair, entered ? 0 : 1);
        }
        // Pairs from the last step that were not found again. There is no active check here, so
        // disabling a collider still brings an exit to both sides.
        foreach (var key in _pairOrder)
        {
            if (_nextPairs.ContainsKey(key)) continue;
            var pair = _pairs[key];
            if (pair.Trigger) Trigger(pair, 2);
            else Contact(pair, 2);
        }
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        (_pairOrder, _nextPairOrder) = (_nextPairOrder, _pairOrder);
    }

    /// <summary>Phase 0 enter, 1 stay, 2 exit; each side hears about the other.</summary>
    private static void Contact(ContactPair pair, int phase)
    {
        var a = pair.A;
        var b = pair.B;
        // Read at dispatch, after bodies were moved and resolved; a side without a body counts as
        // standing still. Each side gets the velocity relative to the other, so the two values are
        // opposite.
        var va = a.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var vb = b.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var c = pair.Contact;
        IReadOnlyList<ContactPoint> forA = phase == 2 ? [] : [new ContactPoint(c.Point, c.Normal, c.Separation, a, b)];
        IReadOnlyList<ContactPoint> forB = phase == 2 ? [] : [new ContactPoint(c.Point, -c.Normal, c.Separation, b, a)];
        Deliver<IContactHandler>(a, h => Call(h, phase, new Collision(a, b, forA, va - vb)));
        Deliver<IContactHandler>(b, h => Call(h, phase, new Collision(b, a, forB, vb - va)));
    }

    private static void Call(IContactHandler h, int phase, Collision collision)
    {
        if (phase == 0) h.OnContactEnter(collision);
        else if (phase == 1) h.OnContactStay(collision);
        else h.OnContactExit(collision);
    }

    private static void Trigger(ContactPair pair, int phase)
    {
        var a = pair.A;
        var b = pair.B;
        Deliver<ITriggerHandler>(a, h => Call(h, phase, b));
        Deliver<ITriggerHandler>(b, h => Call(h, phase, a));
    }

    private static void Call(ITriggerHandler h, int phase, Collider other)
    {
        if (phase == 0) h.OnTriggerEnter(other);
        else if (phase == 1) h.OnTriggerStay(other);
        else h.OnTriggerExit(other);
    }

    /// <summary>To the handlers on the collider's object and on its body's object, if that is another.</summary>
    private static void Deliver<T>(Collider collider, Action<T> call) where T : class
    {
        if (collider.SceneObject.IsDestroyed) return;
        var handlers = collider.SceneObject.GetComponents<T>();
        var body = collider.AttachedRigidbody;
        if (body != null && body.SceneObject != collider.SceneObject) handlers.AddRange(body.SceneObject.GetComponents<T>());
        foreach (var h in handlers)
        {
            // Tested per handler, as an earlier one may have disabled it. Handlers that are not
            // components pass.
            if (h is Component { IsActiveAndEnabled: false }) continue;
            // A throwing handler is reported and the rest still run; otherwise Dispatch would be
            // left before it swaps the pair tables.
            try
            {
                call(h);
            }
            catch (Exception ex)
            {
                Runtime.ReportFailure(ex, h as Component, "physics contact");
            }
        }
    }

    private static long Key(Collider a, Collider b)
    {
        // Sorting the ids gives one key for both orders: 7 and 3, or 3 and 7, put 3 in the upper
        // half and 7 in the lower. The uint cast keeps a negative id from filling the upper half
        // with ones.
        var lo = Math.Min(a._id, b._id);
        var hi = Math.Max(a._id, b._id);
        return ((long)lo << 32) | (uint)hi;
    }

    private bool Eligible(Collider c, int layerMask) =>
        (layerMask & (1 << (c.Layer & 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled;

    private RaycastHit[] SortedHits()
    {
        var result = _hits.ToArray();
        _hits.Clear();
        // Stable: equal distances keep the colliders' order.
        var keys = new (float, int)[result.Length];
        // Array.Sort is not stable by itself, so the index breaks ties. Distances 5, 2, 5 give
        // keys (5, 0), (2, 1), (5, 2), and the hits come out as 1, 0, 2.
        for (var i = 0; i < result.Length; i++) keys[i] = (result[i].Distance, i);
        Array.Sort(keys, result);
        return result;
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var len = v.Length();
        // Zero tells the callers there is no usable direction; dividing by a zero or infinite
        // length would let NaN or a false zero into the tests.
        return len > 1e-20f && float.IsFinite(len) ? v / len : Vector3.Zero;
    }

    /// <summary>Cheap rejection: does the ray come within the box before <paramref name="maxDistance"/>?</summary>
    private static bool RayMayHit(Bounds box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var min = box.Min;
        var max = box.Max;
        // The stretch of the ray still inside all slabs seen so far. Starting at 0 rejects boxes
        // behind the origin and accepts an origin inside the box.
        var t0 = 0f;
        var t1 = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            var d = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            var lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            var hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to the slab never crosses its planes, so it misses unless the origin
            // already lies between them; dividing could give NaN.
            if (MathF.Abs(d) < 1e-20f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var a = (lo - o) / d;
            var b = (hi - o) / d;
            // A ray running towards negative values meets the high plane first, so entry and exit
            // are put in order. If x is entered at 2 and left at 4 but y is entered only at 5, t0
            // = 5 passes t1 = 4 and the box is missed.
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }
}
