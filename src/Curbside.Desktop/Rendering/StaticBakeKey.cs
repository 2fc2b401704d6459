using Curbside.Engine.Rendering;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// What a group of static renderers bakes to, as a 64-bit key: their shapes, models, colours and placements
/// in order. Equal keys bake equal meshes, so a bake can be kept and reused when the same part of a scene is
/// shown again, even in a newly loaded scene whose renderers are new objects.
/// </summary>
internal static class StaticBakeKey
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(List<MeshRenderer> renderers)
    {
        ulong h = Mix(Offset, (uint)renderers.Count);
        foreach (var r in renderers)
        {
            h = Mix(h, (uint)r.Shape);
            h = Mix(h, r.Model == null ? 0u : (uint)StringComparer.Ordinal.GetHashCode(r.Model));
            h = Mix(h, (uint)(r.Color.R | r.Color.G << 8 | r.Color.B << 16 | r.Color.A << 24));
            var m = RenderItem.LocalToWorld(r, null);
            h = Mix(h, m.M11); h = Mix(h, m.M12); h = Mix(h, m.M13); h = Mix(h, m.M14);
            h = Mix(h, m.M21); h = Mix(h, m.M22); h = Mix(h, m.M23); h = Mix(h, m.M24);
            h = Mix(h, m.M31); h = Mix(h, m.M32); h = Mix(h, m.M33); h = Mix(h, m.M34);
            h = Mix(h, m.M41); h = Mix(h, m.M42); h = Mix(h, m.M43); h = Mix(h, m.M44);
        }
        // Final avalanche, so keys that differ in one late word differ everywhere.
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        return h;
    }

    private static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong h, uint word)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(word >> (8 * i));
            h *= Prime;
        }
        return h;
    }
}
