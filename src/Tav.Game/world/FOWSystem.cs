using System.Diagnostics;
using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The fog of war: a square grid of texels over the world, computed from the revealers on one worker
/// thread when the main thread asks (every 0.3 s) and handed back to the main thread, which uploads the
/// fog's picture and moves the blend factor of the cross-fade.
/// Texel (0, 0) lies at the system's position less half the world size on x and on y (the world's plane).
/// </summary>
/// <remarks>
/// The state field hands the buffers from one thread to the other: the worker owns them while the state is
/// <see cref="State.NeedUpdate"/>, the main thread otherwise; the field is read and written with volatile
/// semantics and the worker polls it every millisecond. Revealers wait in two locked lists until the worker
/// takes them in.
/// </remarks>
public sealed class FOWSystem : SceneSingleton<FOWSystem>, IDisposable
{
    public enum State
    {
        Blending = 0,
        NeedUpdate = 1,
        UpdateTexture = 2,
    }

    public float worldSize { get; set; } = 512f;
    public int textureSize { get; set; } = 512;
    public float updateFrequency { get; set; } = 0.3f;
    public float textureBlendTime { get; set; } = 0.5f;
    public int blurIterations { get; set; } = 2;
    public float radiusOffset { get; set; }
    public bool enableSystem { get; set; } = true;
    public bool enableRender { get; set; } = true;
    public bool enableFog { get; set; }
    public bool enableDebug { get; set; }

    /// <summary>Texel (0, 0) lies here (x and y of the world).</summary>
    private Vector3 fogOrigin;

    private int pixelCount;

    /// <summary>The revealers of one game session: those at work, and those added and removed since the worker's last update.</summary>
    private sealed class Revealers
    {
        public readonly BetterList<IFOWRevealer> revealerList = new();
        public readonly BetterList<IFOWRevealer> addList = new();
        public readonly BetterList<IFOWRevealer> removeList = new();
    }

    // taken when the system is made, so the worker thread needs no session of its own
    private readonly Revealers revealers = TavSessionValue<Revealers>.Current;

    // the three buffers of RGBA texels, each held as four planes of one channel (x + y × textureSize):
    // the texture's pixels; the current update's visibility (r) and explored mark (g); the blur's scratch
    private readonly FOWBuffer pixelBuffer = new(), workBuffer = new(), blurBuffer = new();

    /// <summary>A buffer of RGBA texels as planes of one channel each, so that a pass reads only the channels it needs.</summary>
    private sealed class FOWBuffer
    {
        public byte[] r = [], g = [], b = [], a = [];
    }
    private ushort[] rowSum = [];
    private byte[] shown = [];

    private int state;
    private float blendFactor;
    private float nextUpdateTime;
    private float elapsed;
    private Thread? updateThread;
    private volatile bool threadRunning;

    /// <summary>The fog's picture (black with the fog's alpha), RGBA, row 0 at the highest world y.</summary>
    public ImageAsset? Texture { get; private set; }

    /// <summary>The system when one exists; unlike <c>instance</c> it never makes one.</summary>
    public static FOWSystem? Current => m_instance is { IsDestroyed: false } s ? s : null;

    public State CurrentState => (State)Volatile.Read(ref state);
    public float BlendFactor => Volatile.Read(ref blendFactor);
    /// <summary>Seconds the last buffer update took.</summary>
    public float Elapsed => Volatile.Read(ref elapsed);
    public bool IsThreadRunning => updateThread is { IsAlive: true };
    public int RevealerCount => revealers.revealerList.Count;

    /// <summary>Darkness of unexplored and explored texels outside every revealer (alpha of black, 0..255).</summary>
    public byte unexploredAlpha { get; set; } = 250;
    public byte exploredAlpha { get; set; } = 200;

    public override void Init()
    {
        SceneObject.LocalPosition = Vector3.Zero;
        Configure();
        lock (revealers.addList) revealers.addList.Clear();
        lock (revealers.removeList) revealers.removeList.Clear();
        revealers.revealerList.Clear();
        StartWorker();
    }

    /// <summary>Makes the grid and buffers for the current settings (main thread, the worker idle).</summary>
    public void Configure()
    {
        var p = SceneObject.Position;
        fogOrigin = new Vector3(p.X - worldSize * 0.5f, p.Y - worldSize * 0.5f, p.Z);
        pixelCount = textureSize * textureSize;
        pixelBuffer.r = new byte[pixelCount];
        pixelBuffer.g = new byte[pixelCount];
        pixelBuffer.b = new byte[pixelCount];
        pixelBuffer.a = new byte[pixelCount];
        workBuffer.r = new byte[pixelCount];
        workBuffer.g = new byte[pixelCount];
        blurBuffer.r = new byte[pixelCount];
        rowSum = new ushort[pixelCount];
        shown = new byte[pixelCount * 4];
        Texture = null;
        fullShow = true;
        lastBox = Box.Empty;
        blendFactor = 0;
        Volatile.Write(ref state, (int)State.Blending);
    }

    private void StartWorker()
    {
        if (updateThread != null)
            return;
        threadRunning = true;
        updateThread = new Thread(ThreadUpdate) { IsBackground = true, Name = "fog of war" };
        updateThread.Start();
    }

    /// <summary>Stops the worker and waits for it, then drops the buffers and the pictures.</summary>
    public override void Dispose()
    {
        if (updateThread != null)
        {
            threadRunning = false;
            if (!updateThread.Join(2000))
                TavLog.Red("the fog's worker did not stop in time");
            updateThread = null;
        }
        pixelBuffer.r = pixelBuffer.g = pixelBuffer.b = pixelBuffer.a = workBuffer.r = workBuffer.g = blurBuffer.r = shown = [];
        rowSum = [];
        Texture = null;
    }

    public override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    public override void OnApplicationQuit() => Dispose();

    public static void AddRevealer(IFOWRevealer? revealer)
    {
        if (revealer == null)
            return;
        var list = TavSessionValue<Revealers>.Current.addList;
        lock (list) list.Add(revealer);
    }

    public static void RemoveRevealer(IFOWRevealer? revealer)
    {
        if (revealer == null)
            return;
        var list = TavSessionValue<Revealers>.Current.removeList;
        lock (list) list.Add(revealer);
    }

    public override void Update()
    {
        if (!enableSystem)
            return;
        Step(Time.DeltaTime, (float)Time.Time);
    }

    /// <summary>One frame of the main thread: the blend moves on, a finished update is uploaded, a new one is asked for when due.</summary>
    public void Step(float deltaSeconds, float gameTime)
    {
        blendFactor = textureBlendTime > 0 ? Math.Clamp(blendFactor + deltaSeconds / textureBlendTime, 0f, 1f) : 1f;
        switch (CurrentState)
        {
            case State.NeedUpdate:
                break;
            case State.UpdateTexture:
                UpdateTexture();
                break;
            default:
                if (gameTime > nextUpdateTime)
                {
                    nextUpdateTime = gameTime + updateFrequency;
                    Volatile.Write(ref state, (int)State.NeedUpdate);
                }
                break;
        }
    }

    private void UpdateTexture()
    {
        if (!enableRender)
            return;
        var first = Texture == null;
        if (first)
            Texture = ImageAsset.InMemory(textureSize, textureSize);
        else if (CurrentState != State.UpdateTexture)
            return;
        Buffer.BlockCopy(shown, 0, Texture!.Pixels!, 0, shown.Length);
        Texture.MarkChanged();
        if (!first)
            blendFactor = 0;
        Volatile.Write(ref state, (int)State.Blending);
    }

    /// <summary>The update on the calling thread, uploaded at once with the blend complete (the worker must be idle).</summary>
    public void RenderImmediately()
    {
        UpdateBuffer();
        Volatile.Write(ref state, (int)State.UpdateTexture);
        UpdateTexture();
        blendFactor = 1;
    }

    private void ThreadUpdate()
    {
        var watch = new Stopwatch();
        while (threadRunning)
        {
            if (CurrentState == State.NeedUpdate)
            {
                watch.Restart();
                try { UpdateBuffer(); }
                catch (Exception e) when (e is IndexOutOfRangeException or InvalidOperationException or ArgumentException)
                {
                    TavLog.Red("fog update failed: " + e.Message);
                }
                Volatile.Write(ref elapsed, (float)(watch.Elapsed.TotalMilliseconds * 0.001));
                Volatile.Write(ref state, (int)State.UpdateTexture);
            }
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The worker's update: revealers taken in, the fade towards the last result, the circles, the blur,
    /// the explored marks, the merge. Only the box around the revealers (grown by the blur) can hold
    /// visibility, so the circles, the blur and the picture are worked there; the rest of the grid is
    /// zero visibility and keeps its explored marks.
    /// </summary>
    public void UpdateBuffer()
    {
        var added = revealers.addList;
        lock (added)
        {
            for (var i = added.Count - 1; i >= 0; i--)
                revealers.revealerList.Add(added[i]);
            added.Clear();
        }
        var removed = revealers.removeList;
        lock (removed)
        {
            for (var i = removed.Count - 1; i >= 0; i--)
                revealers.revealerList.Remove(removed[i]);
            removed.Clear();
        }
        var t = textureBlendTime > 0 ? Math.Clamp(Volatile.Read(ref blendFactor) + Volatile.Read(ref elapsed) / textureBlendTime, 0f, 1f) : 1f;
        Fade(t);
        Array.Clear(workBuffer.r);
        Array.Clear(blurBuffer.r);
        var box = Box.Empty;
        var s = textureSize / worldSize;
        foreach (var r in revealers.revealerList)
        {
            if (r is FOWRevealer fr)
            {
                if (fr.TryRead(out var pos, out var radius))
                    box = box.Union(RevealUsingRadius(pos, radius, s));
            }
            else if (r.IsValid())
                box = box.Union(RevealUsingRadius(r.GetPosition(), r.GetRadius(), s));
        }
        for (var i = 0; i < blurIterations && !box.IsEmpty; i++)
        {
            box = box.Grow(1, textureSize);
            BlurVisibility(box);
        }
        Merge(box);
        var shownBox = fullShow ? new Box(0, 0, textureSize, textureSize) : box.Union(lastBox);
        Show(shownBox);
        fullShow = false;
        lastBox = box;
    }

    /// <summary>The texture's channels move towards the last update's by t (parts already equal are skipped); the update's visibility starts empty.</summary>
    private void Fade(float t)
    {
        var n = pixelCount;
        var width = Vector<byte>.Count;
        var i = 0;
        for (; i + width <= n; i += width)
        {
            if (new Vector<byte>(pixelBuffer.r, i) == new Vector<byte>(pixelBuffer.b, i) && new Vector<byte>(pixelBuffer.g, i) == new Vector<byte>(pixelBuffer.a, i))
                continue;
            for (var j = i; j < i + width; j++)
            {
                pixelBuffer.r[j] = Lerp(pixelBuffer.r[j], pixelBuffer.b[j], t);
                pixelBuffer.g[j] = Lerp(pixelBuffer.g[j], pixelBuffer.a[j], t);
            }
        }
        for (; i < n; i++)
        {
            pixelBuffer.r[i] = Lerp(pixelBuffer.r[i], pixelBuffer.b[i], t);
            pixelBuffer.g[i] = Lerp(pixelBuffer.g[i], pixelBuffer.a[i], t);
        }
    }

    /// <summary>from + (to − from) × t, truncated to a byte.</summary>
    private static byte Lerp(byte from, byte to, float t) => (byte)(from + (to - from) * t);

    /// <summary>Sets the visibility of the texels within the revealer's circle (x and y of the world); returns the box it covered.</summary>
    private Box RevealUsingRadius(Vector3 position, float radius, float s)
    {
        var size = textureSize;
        var px = (position.X - fogOrigin.X) * s;
        var py = (position.Y - fogOrigin.Y) * s;
        var r = radius * s - radiusOffset;
        if (!(r > 0) || !float.IsFinite(px) || !float.IsFinite(py))
            return Box.Empty;
        var xmin = Math.Max(0, (int)MathF.Round(px - r));
        var xmax = Math.Min(size, (int)MathF.Round(px + r));
        var ymin = Math.Max(0, (int)MathF.Round(py - r));
        var ymax = Math.Min(size, (int)MathF.Round(py + r));
        var cx = Math.Clamp((int)MathF.Round(px), 0, size - 1);
        var cy = Math.Clamp((int)MathF.Round(py), 0, size - 1);
        var r2 = (int)MathF.Round(r * r);
        for (var y = ymin; y < ymax; y++)
        {
            var dy = y - cy;
            var row = y * size;
            for (var x = xmin; x < xmax; x++)
            {
                var dx = x - cx;
                if (dy * dy + dx * dx < r2)
                    workBuffer.r[row + x] = 255;
            }
        }
        return new Box(xmin, ymin, xmax, ymax);
    }

    /// <summary>Each texel of the box becomes the mean of the 3 × 3 texels around it (the grid's edge repeats itself).</summary>
    private void BlurVisibility(Box box)
    {
        var size = textureSize;
        var src = workBuffer.r;
        var sums = rowSum;
        var rows = box.Grow(1, size);
        for (var y = rows.Y0; y < rows.Y1; y++)
        {
            var row = y * size;
            for (var x = box.X0; x < box.X1; x++)
            {
                var l = x > 0 ? x - 1 : 0;
                var r = x < size - 1 ? x + 1 : size - 1;
                sums[row + x] = (ushort)(src[row + l] + src[row + x] + src[row + r]);
            }
        }
        var dst = blurBuffer.r;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var up = (y > 0 ? y - 1 : 0) * size;
            var row = y * size;
            var down = (y < size - 1 ? y + 1 : size - 1) * size;
            for (var x = box.X0; x < box.X1; x++)
                dst[row + x] = (byte)((sums[up + x] + sums[row + x] + sums[down + x]) / 9);
        }
        blurBuffer.r = workBuffer.r;
        workBuffer.r = dst;
        // the other buffer keeps this pass's input inside the box: it is the next pass's output, written anew there
    }

    /// <summary>Explored marks (only the box can raise them) and the merge into the texture's new channels.</summary>
    private void Merge(Box box)
    {
        var size = textureSize;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var row = y * size;
            for (var x = box.X0; x < box.X1; x++)
            {
                var v = workBuffer.r[row + x];
                if (v > workBuffer.g[row + x]) workBuffer.g[row + x] = v;
            }
        }
        Buffer.BlockCopy(workBuffer.r, 0, pixelBuffer.b, 0, pixelCount);
        Buffer.BlockCopy(workBuffer.g, 0, pixelBuffer.a, 0, pixelCount);
    }

    /// <summary>The picture of the new fog within the box (rows flipped: row 0 of the picture is the highest world y).</summary>
    private void Show(Box box)
    {
        var size = textureSize;
        int unexplored = enableFog ? unexploredAlpha : exploredAlpha, explored = exploredAlpha;
        if (unexplored != shownUnexplored || explored != shownExplored)
        {
            for (var v = 0; v < 256; v++)
            {
                shadeExplored[v] = (byte)(explored * (255 - v) / 255);
                shadeUnexplored[v] = (byte)(unexplored * (255 - v) / 255);
            }
            shownUnexplored = unexplored;
            shownExplored = explored;
            box = new Box(0, 0, size, size);
        }
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var src = y * size + box.X0;
            var dst = ((size - 1 - y) * size + box.X0) * 4 + 3;
            for (var x = box.X0; x < box.X1; x++, src++, dst += 4)
                shown[dst] = pixelBuffer.a[src] != 0 ? shadeExplored[pixelBuffer.b[src]] : shadeUnexplored[pixelBuffer.b[src]];
        }
    }

    private readonly byte[] shadeExplored = new byte[256];
    private readonly byte[] shadeUnexplored = new byte[256];
    private int shownUnexplored = -1, shownExplored = -1;
    private bool fullShow = true;
    private Box lastBox = Box.Empty;

    /// <summary>A box of texels: columns X0 up to X1, rows Y0 up to Y1 (ends excluded).</summary>
    private readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public static readonly Box Empty = new(0, 0, 0, 0);

        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public Box Union(Box o) => IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

        public Box Grow(int d, int size) => IsEmpty ? this : new(Math.Max(0, X0 - d), Math.Max(0, Y0 - d), Math.Min(size, X1 + d), Math.Min(size, Y1 + d));
    }

    private int TexelIndex(Vector3 position)
    {
        var s = textureSize / worldSize;
        var x = Math.Clamp((int)MathF.Round((position.X - fogOrigin.X) * s), 0, textureSize - 1);
        var y = Math.Clamp((int)MathF.Round((position.Y - fogOrigin.Y) * s), 0, textureSize - 1);
        return x + y * textureSize;
    }

    /// <summary>Whether the world point is clear now (main thread, outside an update).</summary>
    public bool IsVisible(Vector3 position)
    {
        if (pixelBuffer.r.Length == 0)
            return false;
        var i = TexelIndex(position);
        return pixelBuffer.r[i] > 64 || workBuffer.r[i] != 0;
    }

    public bool IsExplored(Vector3 position)
    {
        if (pixelBuffer.r.Length == 0)
            return false;
        return pixelBuffer.g[TexelIndex(position)] != 0;
    }

    /// <summary>The update's visibility of a texel (column x, row y from the lowest world y), for tests and tools.</summary>
    public byte VisibilityAt(int x, int y) => workBuffer.r.Length == 0 ? (byte)0 : workBuffer.r[x + y * textureSize];

    /// <summary>The world rectangle the fog covers (lowest corner first).</summary>
    public RectF Area => new(fogOrigin.X, fogOrigin.Y, worldSize, worldSize);
}
