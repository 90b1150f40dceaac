namespace Skirmish.Engine.Desktop;

/// <summary>A rectangle of a texture's texels, from its bottom-left corner, end exclusive.</summary>
internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public bool Touches(TexelRect o) => X0 <= o.X1 && o.X0 <= X1 && Y0 <= o.Y1 && o.Y0 <= Y1;

    public TexelRect Union(TexelRect o) =>
        new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>Adds a rectangle to a list, merged into one it touches, so that overlapping casters cost one copy.</summary>
    public static void AddMerged(List<TexelRect> rects, TexelRect r)
    {
        if (r.IsEmpty) return;
        for (int i = 0; i < rects.Count; i++)
        {
            if (!rects[i].Touches(r)) continue;
            rects[i] = rects[i].Union(r);
            return;
        }
        rects.Add(r);
    }
}
