/*
 * Checks when the texture and mesh caches upload to the graphics card and what they hand back for
 * edited, oversized, empty or missing input. Each test runs its body through InWindow, which opens
 * a small hidden window first, because uploads need a live graphics context. The caches are
 * created and disposed inside the body, so they are gone before the window closes.
 */
using Raylib_cs;
using Mesh = Engine.Mesh;

namespace Desktop.Tests.Window;

[Collection("Engine")]
public class GpuCacheTests
{
    private static void InWindow(Action body)
    {
        // A non-null answer is the reason no display can be had, and the test is then skipped
        // rather than failed.
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "caches");
        try
        {
            body();
        }
        finally
        {
            // Runs even when an assertion in the body throws, so the next test can open a window
            // of its own.
            Raylib.CloseWindow();
        }
    }

    [SkippableFact]
    public void A_texture_is_uploaded_when_first_drawn_and_again_only_after_it_changed_at_most_once_a_frame()
    {
        InWindow(() =>
        {
            using var cache = new TextureCache();
            cache.Init();
            var texture = new Engine.Texture2D(8, 8);
            var uploads = new List<int>();

            // BeginFrame starts a new upload count. The first Get uploads and the second reuses
            // it, giving 1; the change made in the same frame is held back, still 1; the next
            // frame uploads it, 1 again; the last frame has nothing new, 0.
            cache.BeginFrame();
            var id = cache.Get(texture);
            cache.Get(texture);
            uploads.Add(cache.UploadsThisFrame);

            texture.Apply();
            cache.Get(texture); // changed within the frame: waits for the next one
            uploads.Add(cache.UploadsThisFrame);

            cache.BeginFrame();
            cache.Get(texture);
            uploads.Add(cache.UploadsThisFrame);

            cache.BeginFrame();
            cache.Get(texture);
            uploads.Add(cache.UploadsThisFrame);

            Assert.Equal([1, 1, 1, 0], uploads);
            Assert.NotEqual(0u, id);
            // A missing texture resolves to the cache's white one.
            Assert.Equal(cache.White, cache.Get(null));
        });
    }

    [SkippableFact]
    public void A_pictures_highest_values_follow_its_painting_in_either_byte_order()
    {
        InWindow(() =>
        {
            using var cache = new TextureCache();
            cache.Init();
            foreach (var format in new[] { TextureFormat.RGBA32, TextureFormat.ARGB32 })
            {
                var mask = new Engine.Texture2D(8, 8, format);
                mask.Fill(new Color32(0, 0, 0, 0));
                mask.Apply();
                cache.BeginFrame();
                Assert.Equal((0, 0), (cache.Highest(mask, 0), cache.Highest(mask, 3)));

                // Painted after its upload in the same frame: the answer must not wait for the next upload.
                mask.SetPixel(3, 5, new Engine.Color(1f, 0f, 0f, 0.5f));
                mask.Apply();
                // Channels are numbered red 0 to alpha 3, whatever the byte order. An alpha of 0.5
                // is 127.5 of 255 and is stored as 128. One painted pixel among 64 is enough to
                // raise the highest value.
                Assert.Equal((255, 0, 128), (cache.Highest(mask, 0), cache.Highest(mask, 1), cache.Highest(mask, 3)));
            }
        });
    }

    [SkippableFact]
    public void A_mesh_is_uploaded_again_after_an_edit_and_one_too_big_for_short_indices_is_drawn_unindexed()
    {
        InWindow(() =>
        {
            using var cache = new MeshCache();
            var quad = new Mesh("Quad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One] };
            quad.Triangles = [0, 1, 2, 2, 1, 3];
            var first = cache.Get(quad)!;
            var vao = first.Vao;
            Assert.True(first.Indexed);
            Assert.Same(first, cache.Get(quad));
            Assert.Equal(vao, first.Vao);

            quad.SetSubMeshCount(2);
            // Filled in reverse on purpose: the expected ranges, start 0 and start 3 with three
            // indices each, follow the sub-mesh number and not the order of the calls.
            quad.SetTriangles([2, 1, 3], 1);
            quad.SetTriangles([0, 1, 2], 0);
            var again = cache.Get(quad)!;
            Assert.Equal([(0, 3), (3, 3)], again.SubMeshes);

            // A 16-bit index reaches 65,536 vertices, so 70,000 cannot be indexed. The mesh is
            // then expanded to one vertex per triangle corner, 69,999 for 23,333 triangles.
            var big = new Mesh("Big") { Vertices = new Vector3[70_000] };
            big.Triangles = Enumerable.Range(0, 69_999).ToArray();
            var gpu = cache.Get(big)!;
            Assert.False(gpu.Indexed);
            Assert.Equal(69_999, gpu.VertexCount);

            Assert.Null(cache.Get(new Mesh("Empty")));
        });
    }
}
