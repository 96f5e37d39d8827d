using Raylib_cs;
using Color = Engine.Color;
using Texture2D = Engine.Texture2D;
using Mesh = Engine.Mesh;
using Material = Engine.Material;

namespace Desktop;

/// <summary>
/// Draws the running scenes for every enabled camera (in depth order) with the camera's own view
/// and projection, so what is drawn is what the game's ray casts hit. Opaque things first, then
/// see-through ones from far to near.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));
    private static readonly Vector3 LightColor = new(0.62f, 0.58f, 0.54f);
    private static readonly Vector3 SkyColor = new(0.50f, 0.49f, 0.56f);
    private static readonly Vector3 GroundColor = new(0.36f, 0.31f, 0.32f);
    private static readonly Color DefaultMatCap = new(0.22f, 0.2f, 0.24f, 1f);

    // System.Numerics projections put depth in 0..1; the graphics library clips -1..1.
    private static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly TextureCache _textures;
    private readonly MeshCache _meshes;
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[7];
    private readonly ShaderProgram?[] _paintPrograms = new ShaderProgram?[7];
    private readonly List<DrawCall> _opaque = new();
    private readonly List<DrawCall> _opaqueStill = new();
    private readonly StillPieces _still = new();
    private Camera? _collectedFor;
    private ulong _stillKey;
    private ulong? _lastBackdrop;
    private ulong? _lastView;
    private readonly List<DrawCall> _transparent = new();
    private readonly List<Camera> _cameras = new();
    private uint _clearTexture;
    private bool _reportedNoShader;

    private readonly ParticleDrawer _particles;
    private readonly MeshBatcher _batcher = new();

    public SceneDrawer(TextureCache textures, MeshCache meshes, ParticleDrawer particles)
    {
        _textures = textures;
        _meshes = meshes;
        _particles = particles;
    }

    public int DrawCalls { get; private set; }

    public void Init()
    {
        Load(ShaderKind.Lit, ShaderSources.LitVertex, ShaderSources.Lit);
        Load(ShaderKind.LitCutout, ShaderSources.LitVertex, ShaderSources.LitCutout);
        Load(ShaderKind.Unlit, ShaderSources.FlatVertex, ShaderSources.Unlit);
        Load(ShaderKind.Hair, ShaderSources.LitVertex, ShaderSources.Hair);
        Load(ShaderKind.HairSolid, ShaderSources.LitVertex, ShaderSources.HairSolid);
        Load(ShaderKind.Decal, ShaderSources.FlatVertex, ShaderSources.Decal);
        Load(ShaderKind.Mirror, ShaderSources.LitVertex, ShaderSources.Mirror);
        var clear = stackalloc byte[] { 0, 0, 0, 0 };
        _clearTexture = Rlgl.LoadTexture(clear, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    private void Load(ShaderKind kind, string vertex, string fragment)
    {
        var plain = ShaderProgram.Load(vertex, fragment);
        var painted = fragment.Contains("PAINT") ? ShaderProgram.Load(vertex, ShaderSources.WithPaint(fragment)) : plain;
        _programs[(int)kind] = plain;
        _paintPrograms[(int)kind] = painted;
        if (plain == null || painted == null) Log.Error($"The {kind} shader could not be compiled; those materials are drawn lit.");
    }

    /// <summary>The enabled cameras in the order they draw.</summary>
    public void Cameras(List<Camera> into)
    {
        into.Clear();
        into.AddRange(Camera.AllCameras);
        into.Sort((a, b) => a.Depth.CompareTo(b.Depth));
    }

    /// <summary>
    /// Draws the scene into <paramref name="target"/>. With one camera holding still, what stays put is
    /// drawn once into <paramref name="backdrop"/> (colour and depth) and copied in, and only what
    /// moves is drawn over it.
    /// </summary>
    public void Draw(Color fallback, SceneTarget target, SceneTarget? backdrop, int width, int height)
    {
        DrawCalls = 0;
        Cameras(_cameras);
        _still.BeginDrawing(Time.FrameCount);
        _collectedFor = null;
        var background = ToRaylib(_cameras.Count > 0 ? _cameras[0].BackgroundColor : fallback);
        if (_cameras.Count != 1 || backdrop == null)
        {
            target.Begin(width, height);
            Raylib.ClearBackground(background);
            foreach (var camera in _cameras) DrawCamera(camera, stillPass: true, livePass: true);
            target.End();
            _lastBackdrop = null;
            _lastView = null;
            return;
        }

        var only = _cameras[0];
        var key = Collect(only, width, height, backdrop.Shows);
        var view = SceneSignature.View(only, width, height);
        // An empty picture would only keep quiet pieces from joining.
        if (backdrop.Shows != key && _opaqueStill.Count > 0 && (key == _lastBackdrop || view == _lastView))
        {
            // The camera holds still: what stays put is worth keeping as a picture. While it moves
            // the picture would last one frame, so it waits until the view has held for a drawing.
            backdrop.Begin(width, height);
            Raylib.ClearBackground(background);
            DrawCamera(only, stillPass: true, livePass: false);
            backdrop.End();
            backdrop.Shows = key;
            BackdropsDrawn++;
        }
        _lastBackdrop = key;
        _lastView = view;
        target.Begin(width, height);
        var reuse = backdrop.Shows == key && backdrop.Fits(width, height);
        if (reuse) backdrop.CopyInto(target);
        else Raylib.ClearBackground(background);
        DrawCamera(only, stillPass: !reuse, livePass: true);
        target.End();
    }

    /// <summary>
    /// What <paramref name="camera"/> sees as calls in drawing order, opaque then see-through, each piece on
    /// its own (merged pieces are rebuilt in place as they move): an off-screen picture drawn over several
    /// frames freezes them, every piece where it stands, and draws them in parts with <see cref="DrawPart"/>.
    /// </summary>
    internal (List<DrawCall> Opaque, List<DrawCall> Transparent) ViewCalls(Camera camera)
    {
        Collect(camera, 0, 0, null, merge: false);
        _collectedFor = null;
        return ([.. _opaqueStill, .. _opaque], [.. _transparent]);
    }

    /// <summary>Draws part of <see cref="ViewCalls"/> into whichever target is begun; the see-through calls and particles go with the last part.</summary>
    internal void DrawPart(Camera camera, List<DrawCall> opaque, List<DrawCall>? transparent)
    {
        _opaqueStill.Clear();
        _opaqueStill.AddRange(opaque);
        _opaque.Clear();
        _transparent.Clear();
        if (transparent != null) _transparent.AddRange(transparent);
        _collectedFor = camera;
        DrawCamera(camera, stillPass: true, livePass: transparent != null);
        _collectedFor = null;
    }

    /// <summary>How many times the backdrop was drawn anew (for tests and reports).</summary>
    public int BackdropsDrawn { get; private set; }

    private void DrawCamera(Camera camera, bool stillPass, bool livePass)
    {
        if (_collectedFor != camera) Collect(camera, 0, 0, null);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix * DepthToGl;
        var viewProjection = view * projection;
        var eye = camera.Transform.Position;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        BeginPass();
        if (stillPass) foreach (var call in _opaqueStill) Submit(call, viewProjection, eye);
        if (livePass)
        {
            foreach (var call in _opaque) Submit(call, viewProjection, eye);
            Rlgl.DisableDepthMask();
            foreach (var call in _transparent) Submit(call, viewProjection, eye);
        }
        EndPass();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (livePass) _particles.DrawWorld(camera, view, projection);
    }

    /// <summary>
    /// Sorts the camera's pieces into still and live lists; returns the fingerprint of the still part as
    /// seen. <paramref name="kept"/> is the fingerprint of the backdrop picture there is.
    /// </summary>
    private ulong Collect(Camera camera, int width, int height, ulong? kept, bool merge = true)
    {
        _opaque.Clear();
        _opaqueStill.Clear();
        _transparent.Clear();
        _collectedFor = camera;
        _stillKey = SceneSignature.View(camera, width, height);
        var scenes = Runtime.Current?.Scenes;
        if (scenes == null) return _stillKey;
        var eye = camera.Transform.Position;
        var order = 0;
        foreach (var scene in new[] { scenes.ActiveScene, scenes.Survivors })
        {
            if (scene == null) continue;
            foreach (var root in scene.Roots) Walk(root, camera.CullingMask, eye, ref order);
        }
        JoinQuiet(kept);
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix * DepthToGl;
        Prepare(_opaqueStill, StillLayer, viewProjection, merge);
        Prepare(_opaque, LiveLayer, viewProjection, merge);
        _transparent.RemoveAll(c => c.Source != null && !FrustumTest.MayShow(c.Source.Bounds, c.Model * viewProjection));
        _transparent.Sort(static (a, b) =>
        {
            if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
            var d = b.Distance.CompareTo(a.Distance);
            return d != 0 ? d : a.Order.CompareTo(b.Order);
        });
        return _stillKey;
    }

    private const int StillLayer = 0;
    private const int LiveLayer = 1;

    private void Prepare(List<DrawCall> opaque, int layer, in Matrix4x4 viewProjection, bool merge)
    {
        // Grouped by program and material, so the pieces of one material merge.
        opaque.Sort(static (a, b) =>
        {
            if (a.Kind != b.Kind) return a.Kind.CompareTo(b.Kind);
            if (a.Paint != b.Paint) return a.Paint.CompareTo(b.Paint);
            if (a.Material != b.Material) return a.MaterialKey.CompareTo(b.MaterialKey);
            return a.Order.CompareTo(b.Order);
        });
        if (merge) _batcher.Merge(opaque, layer);
        // Big pieces out of view are dropped; merged ones are kept whole so they need no rebuild as the camera moves.
        var vp = viewProjection;
        opaque.RemoveAll(c => c.Source != null && !FrustumTest.MayShow(c.Source.Bounds, c.Model * vp));
        // Near things first: a CPU renderer spends most of a frame shading pixels, and those behind
        // what is already drawn fail the depth test before they are shaded.
        opaque.Sort(static (a, b) =>
        {
            var d = a.Distance.CompareTo(b.Distance);
            return d != 0 ? d : a.Order.CompareTo(b.Order);
        });
    }

    private void Walk(SceneObject o, int cullingMask, Vector3 eye, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if ((cullingMask & (1 << (o.Layer & 31))) != 0)
        {
            var renderer = o.GetComponent<MeshRenderer>();
            var mesh = renderer is { Enabled: true } ? o.GetComponent<MeshFilter>()?.SharedMesh : null;
            if (mesh != null) Add(renderer!, mesh, eye, ref order);
        }
        foreach (var child in o.Transform.Children) Walk(child.SceneObject, cullingMask, eye, ref order);
    }

    private void Add(MeshRenderer renderer, Mesh mesh, Vector3 eye, ref int order)
    {
        var materials = renderer.DrawMaterials;
        if (materials.Count == 0) return;
        var gpu = _meshes.Get(mesh);
        if (gpu == null) return;
        var look = SceneSignature.Piece(renderer, mesh);
        var standing = _still.Note(renderer, look);
        var model = renderer.Transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(mesh.Bounds.Center, model);
        var distance = Vector3.DistanceSquared(centre, eye);
        // The room around the camera is behind everything in it, whatever its centre says.
        if (Matrix4x4.Invert(model, out var toLocal) && Contains(mesh.Bounds, Vector3.Transform(eye, toLocal))) distance = float.MaxValue;
        var count = Math.Min(materials.Count, gpu.SubMeshes.Length);
        for (var i = 0; i < count; i++)
        {
            var m = materials[i];
            if (m == null || gpu.SubMeshes[i].Count == 0) continue;
            var kind = KindFor(m);
            var transparent = MaterialBinding.IsTransparent(m, kind);
            if (transparent && ShowsNothing(m, kind)) continue;
            var queue = transparent ? m.RenderQueue * 1000 + renderer.SortingOrder : 0;
            var call = new DrawCall(gpu, i, m, kind, model, distance, queue, order++, KeyOf(m), mesh, Painted(m));
            if (transparent) _transparent.Add(call);
            else if (standing == StillPieces.Standing.Kept) KeepCall(call, renderer, look, i);
            else if (standing == StillPieces.Standing.Quiet) _quiet.Add((call, renderer, look, i));
            else _opaque.Add(call);
        }
    }

    private readonly List<(DrawCall Call, MeshRenderer Renderer, ulong Look, int SubMesh)> _quiet = new();

    private void KeepCall(in DrawCall call, MeshRenderer renderer, ulong look, int subMesh)
    {
        SceneSignature.Mix(ref _stillKey, look);
        SceneSignature.Mix(ref _stillKey, subMesh);
        _opaqueStill.Add(call);
    }

    // Quiet pieces join the backdrop when it is drawn anew anyway, or when drawing them live costs more than a new one.
    private void JoinQuiet(ulong? kept)
    {
        var triangles = 0;
        foreach (var q in _quiet) triangles += q.Call.Mesh.SubMeshes[q.SubMesh].Count / 3;
        var join = _stillKey != kept || triangles >= StillPieces.JoinTriangles;
        foreach (var q in _quiet)
        {
            if (!join)
            {
                _opaque.Add(q.Call);
                continue;
            }
            _still.Keep(q.Renderer);
            KeepCall(q.Call, q.Renderer, q.Look, q.SubMesh);
        }
        _quiet.Clear();
    }

    // The cheapest program that draws the material the same: pixels are thrown away only where some can be.
    private ShaderKind KindFor(Material m)
    {
        var kind = MaterialBinding.KindOf(m);
        var main = MaterialBinding.TextureOf(m, Material.MainTexture);
        if (kind == ShaderKind.Lit && _textures.HasHoles(main)) return ShaderKind.LitCutout;
        if (kind == ShaderKind.Hair && !_textures.HasHoles(main) && !Shaved(MaterialBinding.TextureOf(m, ShaderNames.MaskMap))) return ShaderKind.HairSolid;
        return kind;
    }

    private bool Painted(Material m) => MaterialBinding.TextureOf(m, ShaderNames.PaintMap) is { } paint && _textures.Highest(paint, 3) > 0;

    // The hair program hides what its mask's red channel marks above one half.
    private bool Shaved(Texture2D? mask) => mask != null && _textures.Highest(mask, 0) > 127;

    // A see-through shell whose picture is still wholly clear (the foam before any soap) costs a
    // frame's worth of triangles and shows nothing.
    private bool ShowsNothing(Material m, ShaderKind kind)
    {
        if (kind != ShaderKind.Decal && kind != ShaderKind.Unlit) return false;
        if (MaterialBinding.ColorOr(m, Material.MainColor, Color.White).A <= 0f) return true;
        var main = MaterialBinding.TextureOf(m, Material.MainTexture);
        return main != null && _textures.Highest(main, 3) <= 2;
    }

    private static bool Contains(in Bounds b, Vector3 p) =>
        p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y && p.Z >= b.Min.Z && p.Z <= b.Max.Z;

    // What the graphics library has bound right now, so unchanged state is not sent again:
    // on a CPU renderer every change costs as much as a small draw.
    private ShaderProgram? _boundProgram;
    private Material? _boundMaterial;
    private int _boundMaterialVersion;
    private uint _boundVao;
    private readonly uint[] _boundTextures = new uint[4];
    private int _uploadsSeen;
    private readonly HashSet<ShaderProgram> _framed = new();

    private int _boundCull = int.MinValue;

    // Our view turns the engine's left-handed world into the graphics library's right-handed one, so
    // a triangle wound anticlockwise about its outward normal shows clockwise on screen: those meshes
    // drop the library's front faces, the others its back faces. A mirroring transform swaps the two.
    private void SetCulling(int facing, in Matrix4x4 model)
    {
        var cull = facing == 0 ? 0 : facing * (model.GetDeterminant() < 0 ? -1 : 1);
        if (cull == _boundCull) return;
        _boundCull = cull;
        if (cull == 0)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(cull > 0 ? 0 : 1);
    }

    private void BeginPass()
    {
        _boundCull = int.MinValue;
        _boundProgram = null;
        _boundMaterial = null;
        _boundVao = 0;
        Array.Clear(_boundTextures);
        _framed.Clear();
    }

    private void EndPass()
    {
        if (_boundVao != 0) Rlgl.DisableVertexArray();
        for (var i = 3; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        BeginPass();
    }

    private void Submit(in DrawCall call, in Matrix4x4 viewProjection, Vector3 eye)
    {
        var p = (call.Paint ? _paintPrograms : _programs)[(int)call.Kind] ?? _programs[(int)ShaderKind.Lit];
        if (p == null)
        {
            if (!_reportedNoShader) Log.Error("No scene shader could be compiled; the scene is not drawn.");
            _reportedNoShader = true;
            return;
        }
        if (p != _boundProgram)
        {
            Rlgl.EnableShader(p.Shader.Id);
            _boundProgram = p;
            _boundMaterial = null;
            // Uniforms belong to the program, so the camera's values go once per program and pass.
            if (_framed.Add(p))
            {
                SetVec3(p.ViewPos, eye);
                SetVec3(p.LightDir, LightDirection);
                SetVec3(p.LightColor, LightColor);
                SetVec3(p.SkyColor, SkyColor);
                SetVec3(p.GroundColor, GroundColor);
                for (var i = 0; i < 4; i++)
                    if (p.Samplers[i] >= 0) SetInt(p.Samplers[i], i);
            }
        }
        Rlgl.SetUniformMatrix(p.Mvp, Matrix4x4.Transpose(call.Model * viewProjection));
        Rlgl.SetUniformMatrix(p.Model, Matrix4x4.Transpose(call.Model));
        // Normals go through the inverse transpose; transposed once more for the column-major upload.
        Rlgl.SetUniformMatrix(p.Normal, Matrix4x4.Invert(call.Model, out var inverse) ? inverse : Matrix4x4.Identity);

        var m = call.Material;
        if (m != _boundMaterial || m.Version != _boundMaterialVersion)
        {
            _boundMaterial = m;
            _boundMaterialVersion = m.Version;
            SetColor(p.BaseColor, MaterialBinding.ColorOr(m, Material.MainColor, Color.White));
            var matcap = MaterialBinding.ColorOr(m, ShaderNames.MatCapColor, DefaultMatCap);
            SetColor(p.MatCapColor, matcap);
            SetColor(p.SpecColor, MaterialBinding.ColorOr(m, ShaderNames.SpecularColor, matcap));
            SetFloat(p.RampThreshold, MaterialBinding.FloatOr(m, ShaderNames.RampThreshold, 0.42f));
            SetFloat(p.Power, MaterialBinding.FloatOr(m, ShaderNames.Power, 5f));
            var env = MaterialBinding.TextureOf(m, ShaderNames.Cubemap);
            SetInt(p.HasEnv, env != null ? 1 : 0);
            // Every id first: a texture painted since the last frame is uploaded while its id is looked up.
            var main = _textures.Get(MaterialBinding.TextureOf(m, Material.MainTexture));
            var paint = TextureOrClear(MaterialBinding.TextureOf(m, ShaderNames.PaintMap));
            var mask = TextureOrClear(MaterialBinding.TextureOf(m, ShaderNames.MaskMap));
            var envId = TextureOrClear(env);
            BindTexture(0, main);
            BindTexture(1, paint);
            BindTexture(2, mask);
            BindTexture(3, envId);
        }

        if (call.Mesh.Vao != _boundVao)
        {
            if (!Rlgl.EnableVertexArray(call.Mesh.Vao)) return;
            _boundVao = call.Mesh.Vao;
        }
        SetCulling(call.Mesh.Facing, call.Model);
        var (offset, count) = call.Mesh.SubMeshes[call.SubMesh];
        if (call.Mesh.Indexed) Rlgl.DrawVertexArrayElements(offset, count, null);
        else Rlgl.DrawVertexArray(offset, count);
        DrawCalls++;
    }

    // A stable number per material for grouping, in the order materials were first seen.
    private readonly Dictionary<Material, int> _materialKeys = new(ReferenceEqualityComparer.Instance);

    private int KeyOf(Material m)
    {
        if (!_materialKeys.TryGetValue(m, out var key))
        {
            if (_materialKeys.Count > 4096) _materialKeys.Clear();
            _materialKeys[m] = key = _materialKeys.Count;
        }
        return key;
    }

    private uint TextureOrClear(Texture2D? t) => t == null ? _clearTexture : _textures.Get(t);

    private void BindTexture(int slot, uint id)
    {
        // An upload binds the texture on whichever unit was active, so after one what is bound
        // where is no longer known.
        if (_textures.UploadsThisFrame != _uploadsSeen)
        {
            _uploadsSeen = _textures.UploadsThisFrame;
            Array.Clear(_boundTextures);
        }
        if (_boundTextures[slot] == id) return;
        _boundTextures[slot] = id;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    private static void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    private static void SetColor(int loc, Color c)
    {
        if (loc < 0) return;
        var v = new Vector4(c.R, c.G, c.B, c.A);
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void SetFloat(int loc, float f)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &f, (int)ShaderUniformDataType.Float, 1);
    }

    private static void SetInt(int loc, int i)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &i, (int)ShaderUniformDataType.Int, 1);
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public void Dispose()
    {
        _batcher.Dispose();
        foreach (var p in _programs.Concat(_paintPrograms).Distinct())
            if (p != null) Raylib.UnloadShader(p.Shader);
        Array.Clear(_programs);
        Array.Clear(_paintPrograms);
        if (_clearTexture != 0) Rlgl.UnloadTexture(_clearTexture);
        _clearTexture = 0;
    }
}
