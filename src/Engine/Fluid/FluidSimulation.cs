namespace Engine;

/// <summary>
/// A 2D incompressible fluid carrying RGB dye on a square grid with a round wall: Stam's stable
/// fluids ("Stable Fluids", 1999, in the grid form of "Real-Time Fluid Dynamics for Games", 2003).
/// Each step adds vorticity confinement (Fedkiw, Stam and Jensen 2001) so stirring keeps its
/// swirls, advects the velocity semi-Lagrangian, projects it onto a divergence-free field with
/// red-black Gauss-Seidel sweeps (over-relaxed, warm-started from the last step's pressure) of the
/// pressure Poisson equation, and then advects the dye. Semi-Lagrangian advection samples
/// bilinearly, so no dye value leaves the range of its neighbours and large velocities cannot blow
/// the step up; the little dye it gains or loses is spread back evenly, so pouring is what changes
/// how much of a colour the bowl holds.
/// </summary>
/// <remarks>
/// Positions and velocities are in cells and cells per second; cell (x, y) has its centre at
/// (x + 0.5, y + 0.5). Cells outside the disc inscribed in the grid are wall.
/// </remarks>
public sealed class FluidSimulation
{
    // Over-relaxation of the pressure sweeps: converges in far fewer sweeps than plain Gauss-Seidel.
    private const float Relaxation = 1.8f;

    /// <summary>Pressure sweeps a step: enough for the bowl's slow, smooth stirring.</summary>
    public const int DefaultPressureIterations = 30;

    private readonly int _size;
    private readonly int _stride;
    private readonly float[] _u, _v, _uPrev, _vPrev, _pressure, _divergence, _curl;
    private readonly float[][] _dye, _dyePrev;
    // Fluid cells in row order, and per cell the reciprocal of its fluid neighbours.
    private readonly int[] _fluidCells;
    private readonly float[] _inverseNeighbours;
    private readonly bool[] _isFluid;
    // Per row, the grid index of the first fluid cell and one past the last (the disc is convex).
    private readonly int[] _rowStart, _rowEnd;
    // Wall cells beside fluid, each with its fluid neighbours, so sampling at the wall sees the fluid's own values.
    private readonly int[] _wallCells;
    private readonly int[][] _wallNeighbours;
    private readonly float _centre;
    private readonly float _sampleRadius;

    public FluidSimulation(int size, int pressureIterations = DefaultPressureIterations)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        _size = size;
        _stride = size + 2;
        PressureIterations = pressureIterations;
        var n = _stride * _stride;
        _u = new float[n]; _v = new float[n]; _uPrev = new float[n]; _vPrev = new float[n];
        _pressure = new float[n]; _divergence = new float[n]; _curl = new float[n];
        _dye = [new float[n], new float[n], new float[n]];
        _dyePrev = [new float[n], new float[n], new float[n]];
        _isFluid = new bool[n];
        _centre = (size + 2) * 0.5f;
        // Backtraced points stay half a cell inside the wall, where bilinear samples touch only fluid and the wall ring.
        _sampleRadius = size * 0.5f - 0.5f;

        var fluid = new List<int>();
        var radius2 = size * size * 0.25f;
        for (var y = 1; y <= size; y++)
        for (var x = 1; x <= size; x++)
        {
            var dx = x + 0.5f - _centre;
            var dy = y + 0.5f - _centre;
            if (dx * dx + dy * dy > radius2) continue;
            _isFluid[Index(x, y)] = true;
            fluid.Add(Index(x, y));
        }
        _fluidCells = fluid.ToArray();
        _rowStart = new int[_stride];
        _rowEnd = new int[_stride];
        for (var y = 1; y <= size; y++)
        {
            var row = fluid.Where(i => i / _stride == y).ToArray();
            if (row.Length == 0) continue;
            _rowStart[y] = row[0];
            _rowEnd[y] = row[^1] + 1;
        }
        _inverseNeighbours = new float[n];
        foreach (var i in _fluidCells)
        {
            var count = Fluid(i - 1) + Fluid(i + 1) + Fluid(i - _stride) + Fluid(i + _stride);
            _inverseNeighbours[i] = count == 0 ? 0 : 1f / count;
        }
        var walls = new List<int>();
        var wallNeighbours = new List<int[]>();
        for (var i = 0; i < n; i++)
        {
            if (_isFluid[i]) continue;
            var near = new List<int>();
            foreach (var k in Around(i))
                if (_isFluid[k]) near.Add(k);
            if (near.Count == 0) continue;
            walls.Add(i);
            wallNeighbours.Add(near.ToArray());
        }
        _wallCells = walls.ToArray();
        _wallNeighbours = wallNeighbours.ToArray();
        Fill(Color.White);
    }

    /// <summary>Cells along each side of the grid.</summary>
    public int Size => _size;

    public int PressureIterations { get; set; }

    /// <summary>Share of the velocity lost per second, so a stirred bowl comes to rest.</summary>
    public float VelocityDamping { get; set; } = 0.6f;

    /// <summary>Strength of the vorticity confinement; 0 turns it off.</summary>
    public float Vorticity { get; set; } = 12f;

    /// <summary>Fastest flow in cells per second; faster input is slowed to it.</summary>
    public float MaxSpeed { get; set; } = 400f;

    public int FluidCellCount => _fluidCells.Length;

    /// <summary>Cell (x, y), 0 .. size − 1, lies inside the bowl.</summary>
    public bool IsFluid(int x, int y) => (uint)x < (uint)_size && (uint)y < (uint)_size && _isFluid[Index(x + 1, y + 1)];

    public Color GetDye(int x, int y)
    {
        var i = Index(Math.Clamp(x, 0, _size - 1) + 1, Math.Clamp(y, 0, _size - 1) + 1);
        return new Color(_dye[0][i], _dye[1][i], _dye[2][i]);
    }

    public Vector2 GetVelocity(int x, int y)
    {
        var i = Index(Math.Clamp(x, 0, _size - 1) + 1, Math.Clamp(y, 0, _size - 1) + 1);
        return new Vector2(_u[i], _v[i]);
    }

    public void SetVelocity(int x, int y, Vector2 velocity)
    {
        if (!IsFluid(x, y) || !float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y)) return;
        var i = Index(x + 1, y + 1);
        (_u[i], _v[i]) = (velocity.X, velocity.Y);
    }

    /// <summary>The whole bowl in one colour, at rest.</summary>
    public void Fill(Color color)
    {
        Array.Clear(_u); Array.Clear(_v); Array.Clear(_pressure);
        foreach (var i in _fluidCells)
        {
            _dye[0][i] = color.R; _dye[1][i] = color.G; _dye[2][i] = color.B;
        }
    }

    /// <summary>
    /// Pours dye at a point: cells within about <paramref name="radius"/> cells move toward
    /// <paramref name="color"/>, the centre by 1 − e^(−rate·dt), the edge by less.
    /// </summary>
    public void AddDye(Vector2 point, float radius, Color color, float rate, float dt)
    {
        if (!Finite(point) || !(radius > 0) || !(rate > 0) || !(dt > 0)) return;
        var r = Math.Clamp(color.R, 0, 1); var g = Math.Clamp(color.G, 0, 1); var b = Math.Clamp(color.B, 0, 1);
        ForDisc(point, radius, (i, w) =>
        {
            var a = 1 - MathF.Exp(-rate * w * dt);
            _dye[0][i] += (r - _dye[0][i]) * a;
            _dye[1][i] += (g - _dye[1][i]) * a;
            _dye[2][i] += (b - _dye[2][i]) * a;
        });
    }

    /// <summary>Accelerates the fluid round a point by <paramref name="force"/> (cells per second²), fading with distance.</summary>
    public void AddForce(Vector2 point, float radius, Vector2 force, float dt)
    {
        if (!Finite(point) || !Finite(force) || !(radius > 0) || !(dt > 0)) return;
        ForDisc(point, radius, (i, w) =>
        {
            _u[i] += force.X * w * dt;
            _v[i] += force.Y * w * dt;
        });
    }

    /// <summary>Turns the fluid round a point, counter-clockwise for a positive <paramref name="spin"/> (cells per second²).</summary>
    public void AddSwirl(Vector2 point, float radius, float spin, float dt)
    {
        if (!Finite(point) || !float.IsFinite(spin) || !(radius > 0) || !(dt > 0)) return;
        ForDisc(point, radius, (i, w) =>
        {
            var dx = i % _stride - 0.5f - point.X;
            var dy = i / _stride - 0.5f - point.Y;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < 1e-4f) return;
            _u[i] += -dy / d * spin * w * dt;
            _v[i] += dx / d * spin * w * dt;
        });
    }

    /// <summary>Moves every cell's dye toward <paramref name="color"/> by 1 − e^(−rate·dt).</summary>
    public void Settle(Color color, float rate, float dt)
    {
        if (!(rate > 0) || !(dt > 0)) return;
        var a = 1 - MathF.Exp(-rate * dt);
        SettleChannel(_dye[0], color.R, a);
        SettleChannel(_dye[1], color.G, a);
        SettleChannel(_dye[2], color.B, a);
    }

    private void SettleChannel(float[] field, float target, float a)
    {
        var t = Math.Clamp(target, 0, 1);
        foreach (var i in _fluidCells) field[i] += (t - field[i]) * a;
    }

    public void Step(float dt)
    {
        if (!(dt > 0) || !float.IsFinite(dt)) return;
        LimitSpeed();
        if (Vorticity > 0) ConfineVorticity(dt);
        Array.Copy(_u, _uPrev, _u.Length);
        Array.Copy(_v, _vPrev, _v.Length);
        Advect(_u, _uPrev, _uPrev, _vPrev, dt);
        Advect(_v, _vPrev, _uPrev, _vPrev, dt);
        Project();
        for (var c = 0; c < 3; c++)
        {
            ExtendToWall(_dye[c]);
            Array.Copy(_dye[c], _dyePrev[c], _dye[c].Length);
            var before = Sum(_dye[c]);
            Advect(_dye[c], _dyePrev[c], _u, _v, dt);
            // Semi-Lagrangian advection gains or loses a little dye each step; spreading the
            // difference back over the bowl keeps what was poured.
            var correction = (before - Sum(_dye[c])) / _fluidCells.Length;
            foreach (var i in _fluidCells) _dye[c][i] = Math.Clamp(_dye[c][i] + correction, 0, 1);
        }
        var keep = MathF.Exp(-VelocityDamping * dt);
        foreach (var i in _fluidCells)
        {
            // Flow that has died down is set to rest: denormal floats would slow every later sweep.
            _u[i] = MathF.Abs(_u[i]) < 1e-4f ? 0 : _u[i] * keep;
            _v[i] = MathF.Abs(_v[i]) < 1e-4f ? 0 : _v[i] * keep;
            if (MathF.Abs(_pressure[i]) < 1e-6f) _pressure[i] = 0;
        }
    }

    /// <summary>The largest absolute divergence of the velocity over the fluid cells (per second).</summary>
    public float MaxDivergence()
    {
        var max = 0f;
        foreach (var i in _fluidCells) max = MathF.Max(max, MathF.Abs(DivergenceAt(i)));
        return max;
    }

    /// <summary>The sum of each dye channel over the fluid cells.</summary>
    public Vector3 TotalDye()
    {
        var sum = Vector3.Zero;
        foreach (var i in _fluidCells) sum += new Vector3(_dye[0][i], _dye[1][i], _dye[2][i]);
        return sum;
    }

    /// <summary>The dye as pixels of a size × size RGBA32 texture; wall cells show the nearest fluid.</summary>
    public void WriteTo(Texture2D texture)
    {
        if (texture.Width != _size || texture.Height != _size)
            throw new ArgumentException($"The fluid needs a {_size} × {_size} texture, got {texture.Width} × {texture.Height}.", nameof(texture));
        var data = texture.Data;
        var argb = texture.Format == TextureFormat.ARGB32;
        for (var y = 0; y < _size; y++)
        for (var x = 0; x < _size; x++)
        {
            var i = NearestFluid(x + 1, y + 1);
            var o = (x + y * _size) * 4;
            var r = ToByte(_dye[0][i]); var g = ToByte(_dye[1][i]); var b = ToByte(_dye[2][i]);
            if (argb) { data[o] = 255; data[o + 1] = r; data[o + 2] = g; data[o + 3] = b; }
            else { data[o] = r; data[o + 1] = g; data[o + 2] = b; data[o + 3] = 255; }
        }
    }

    private int Index(int x, int y) => x + y * _stride;

    private int Fluid(int i) => _isFluid[i] ? 1 : 0;

    private IEnumerable<int> Around(int i)
    {
        int x = i % _stride, y = i / _stride;
        if (x > 0) yield return i - 1;
        if (x < _stride - 1) yield return i + 1;
        if (y > 0) yield return i - _stride;
        if (y < _stride - 1) yield return i + _stride;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);

    private void ForDisc(Vector2 point, float radius, Action<int, float> apply)
    {
        // Grid cells are one off the interior: interior cell x has its centre at x + 0.5 - 1 + 1.
        var cx = point.X + 1;
        var cy = point.Y + 1;
        var reach = radius * 2;
        var x0 = Math.Max(1, (int)MathF.Floor(cx - reach));
        var x1 = Math.Min(_size, (int)MathF.Ceiling(cx + reach));
        var y0 = Math.Max(1, (int)MathF.Floor(cy - reach));
        var y1 = Math.Min(_size, (int)MathF.Ceiling(cy + reach));
        var inv = 1f / (radius * radius);
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var i = Index(x, y);
            if (!_isFluid[i]) continue;
            var dx = x + 0.5f - cx;
            var dy = y + 0.5f - cy;
            var d2 = dx * dx + dy * dy;
            if (d2 > reach * reach) continue;
            apply(i, MathF.Exp(-d2 * inv));
        }
    }

    private float Sum(float[] field)
    {
        var sum = 0f;
        foreach (var i in _fluidCells) sum += field[i];
        return sum;
    }

    private void LimitSpeed()
    {
        var max2 = MaxSpeed * MaxSpeed;
        foreach (var i in _fluidCells)
        {
            var s2 = _u[i] * _u[i] + _v[i] * _v[i];
            if (!float.IsFinite(s2)) { _u[i] = 0; _v[i] = 0; continue; }
            if (s2 <= max2) continue;
            var k = MaxSpeed / MathF.Sqrt(s2);
            _u[i] *= k; _v[i] *= k;
        }
    }

    private float DivergenceAt(int i) =>
        0.5f * (_u[i + 1] - _u[i - 1] + _v[i + _stride] - _v[i - _stride]);

    private void ConfineVorticity(float dt)
    {
        foreach (var i in _fluidCells)
            _curl[i] = 0.5f * (_v[i + 1] - _v[i - 1] - (_u[i + _stride] - _u[i - _stride]));
        var eps = Vorticity;
        foreach (var i in _fluidCells)
        {
            // The push points across the gradient of |curl|, toward the swirl's core.
            var gx = 0.5f * (MathF.Abs(_curl[i + 1]) - MathF.Abs(_curl[i - 1]));
            var gy = 0.5f * (MathF.Abs(_curl[i + _stride]) - MathF.Abs(_curl[i - _stride]));
            var length = MathF.Sqrt(gx * gx + gy * gy) + 1e-5f;
            gx /= length; gy /= length;
            var w = _curl[i];
            _u[i] += eps * gy * w * dt;
            _v[i] -= eps * gx * w * dt;
        }
    }

    private unsafe void Project()
    {
        // The last solve's pressure is the starting guess: the flow changes little from one step to the next.
        foreach (var i in _fluidCells) _divergence[i] = -DivergenceAt(i);
        var s = _stride;
        fixed (float* p = _pressure, div = _divergence, inv = _inverseNeighbours)
        {
            for (var k = 0; k < PressureIterations; k++)
            for (var colour = 0; colour < 2; colour++)
            for (var y = 1; y <= _size; y++)
            {
                // Red-black order: cells of one colour only read the other, so no update waits on the last.
                var start = _rowStart[y];
                if (((start % s + y) & 1) != colour) start++;
                var end = _rowEnd[y];
                for (var i = start; i < end; i += 2)
                {
                    // Wall cells hold pressure 0 and are left out of the sum: no flow through the wall.
                    var next = (p[i - 1] + p[i + 1] + p[i - s] + p[i + s] + div[i]) * inv[i];
                    p[i] += Relaxation * (next - p[i]);
                }
            }
        }
        var f = _isFluid;
        var pr = _pressure;
        foreach (var i in _fluidCells)
        {
            var pi = pr[i];
            var left = f[i - 1] ? pr[i - 1] : pi;
            var right = f[i + 1] ? pr[i + 1] : pi;
            var down = f[i - s] ? pr[i - s] : pi;
            var up = f[i + s] ? pr[i + s] : pi;
            _u[i] -= 0.5f * (right - left);
            _v[i] -= 0.5f * (up - down);
        }
    }

    private void ExtendToWall(float[] field)
    {
        for (var k = 0; k < _wallCells.Length; k++)
        {
            var near = _wallNeighbours[k];
            var sum = 0f;
            foreach (var j in near) sum += field[j];
            field[_wallCells[k]] = sum / near.Length;
        }
    }

    private unsafe void Advect(float[] field, float[] source, float[] u, float[] v, float dt)
    {
        var s = _stride;
        var r2 = _sampleRadius * _sampleRadius;
        fixed (float* dst = field, src = source, pu = u, pv = v)
        {
            for (var row = 1; row <= _size; row++)
            {
                var end = _rowEnd[row];
                for (var i = _rowStart[row]; i < end; i++)
                {
                    // Backtrace from the cell centre along the flow, staying inside the wall.
                    var x = i - row * s + 0.5f - dt * pu[i];
                    var y = row + 0.5f - dt * pv[i];
                    var dx = x - _centre;
                    var dy = y - _centre;
                    var d2 = dx * dx + dy * dy;
                    if (d2 > r2)
                    {
                        var k = _sampleRadius / MathF.Sqrt(d2);
                        x = _centre + dx * k;
                        y = _centre + dy * k;
                    }
                    x -= 0.5f;
                    y -= 0.5f;
                    var x0 = (int)x;
                    var y0 = (int)y;
                    var tx = x - x0;
                    var ty = y - y0;
                    var j = x0 + y0 * s;
                    var bottom = src[j] + (src[j + 1] - src[j]) * tx;
                    var top = src[j + s] + (src[j + s + 1] - src[j + s]) * tx;
                    dst[i] = bottom + (top - bottom) * ty;
                }
            }
        }
    }

    private int NearestFluid(int x, int y)
    {
        var i = Index(x, y);
        if (_isFluid[i]) return i;
        var dx = x + 0.5f - _centre;
        var dy = y + 0.5f - _centre;
        var k = (_sampleRadius - 0.5f) / MathF.Sqrt(dx * dx + dy * dy);
        var j = Index((int)(_centre + dx * k), (int)(_centre + dy * k));
        return _isFluid[j] ? j : _fluidCells[0];
    }
}
