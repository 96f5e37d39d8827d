/*
 * Forwards each query to the pointer system of the current runtime, caching the lookup until the
 * runtime changes. Without a runtime or system, the properties report an idle pointer at zero.
 */
namespace Engine;

/// <summary>The primary pointer of the current frame (screen pixels, origin bottom-left), as polled by the runtime's <see cref="PointerSystem"/>.</summary>
public static class Pointer
{
    private static Runtime? _runtime;
    private static PointerSystem? _system;

    internal static void ResetState() => (_runtime, _system) = (null, null);

    public static PointerSystem? System
    {
        get
        {
            var rt = Runtime.Current;
            // Compared by reference, so a new runtime drops the old one's system.
            if (!ReferenceEquals(rt, _runtime))
            {
                _runtime = rt;
                _system = rt?.GetSystem<PointerSystem>();
            }
            else if (_system == null && rt != null)
            {
                // A failed lookup is retried on each access, so a system registered later is still
                // found.
                _system = rt.GetSystem<PointerSystem>();
            }
            return _system;
        }
    }

    public static bool IsDown => System?.IsDown ?? false;

    public static Vector2 Position => System?.Position ?? Vector2.Zero;

    public static Vector2 Delta => System?.Delta ?? Vector2.Zero;

    public static bool PressedThisFrame => System?.PressedThisFrame ?? false;

    public static bool ReleasedThisFrame => System?.ReleasedThisFrame ?? false;
}
