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
/// semantics and the worker is woken by a semaphore. Revealers wait in two locked lists until the worker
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
        public readonly BetterList<IFOWRevealer> All = new();
        public readonly BetterList<IFOWRevealer> Added = new();
        public readonly BetterList<IFOWRevealer> Removed = new();
    }

    // taken when the system is made, so the worker thread needs no session of its own
    private readonly Revealers revealers = TavSessionValue<Revealers>.Current;

    // planar buffers: the texture's previous visibility and explored mark (r, g) and the new ones (b, a),
    // the update's visibility and explored mark, and the blur's scratch
    private byte[] pixR = [], pixG = [], pixB = [], pixA = [];
    private byte[] workR = [], workG = [], blurR = [];
    private ushort[] rowSum = [];
    private byte[] shown = [];

    private int state;
    private float blendFactor;
    private float nextUpdateTime;
    private float elapsed;
    private Thread? updateThread;
    private volatile bool threadRunning;
    private SemaphoreSlim? wake;

    /// <summary>The fog's picture (black with the fog's alpha), RGBA, row 0 at the highest world y.</summary>
    public ImageAsset? Texture { get; private set; }

    /// <summary>The system when one exists; unlike <c>instance</c> it never makes one.</summary>
    public static FOWSystem? Current => m_instance is { IsDestroyed: false } s ? s : null;

    public State CurrentState => (State)Volatile.Read(ref state);
    public float BlendFactor => Volatile.Read(ref blendFactor);
    /// <summary>Seconds the last buffer update took.</summary>
    public float Elapsed => Volatile.Read(ref elapsed);
    public bool IsThreadRunning => updateThread is { IsAlive: true };
    public int RevealerCount => revealers.All.Count;

    /// <summary>Darkness of unexplored and explored texels outside every revealer (alpha of black, 0..255).</summary>
    public byte unexploredAlpha { get; set; } = 250;
    public byte exploredAlpha { get; set; } = 200;

    public override void Init()
    {
        SceneObject.LocalPosition = Vector3.Zero;
        Configure();
        lock (revealers.Added) revealers.Added.Clear();
        lock (revealers.Removed) revealers.Removed.Clear();
        revealers.All.Clear();
        StartWorker();
    }

    /// <summary>Makes the grid and buffers for the current settings (main thread, the worker idle).</summary>
    public void Configure()
    {
        var p = SceneObject.Position;
        fogOrigin = new Vector3(p.X - worldSize * 0.5f, p.Y - worldSize * 0.5f, p.Z);
        pixelCount = textureSize * textureSize;
        pixR = new byte[pixelCount];
        pixG = new byte[pixelCount];
        pixB = new byte[pixelCount];
        pixA = new byte[pixelCount];
        workR = new byte[pixelCount];
        workG = new byte[pixelCount];
        blurR = new byte[pixelCount];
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
        wake = new SemaphoreSlim(0);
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
            wake?.Release();
            if (!updateThread.Join(2000))
                TavLog.Red("the fog's worker did not stop in time");
            updateThread = null;
            wake?.Dispose();
            wake = null;
        }
        pixR = pixG = pixB = pixA = workR = workG = blurR = shown = [];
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
        var list = TavSessionValue<Revealers>.Current.Added;
        lock (list) list.Add(revealer);
    }

    public static void RemoveRevealer(IFOWRevealer? revealer)
    {
        if (revealer == null)
            return;
        var list = TavSessionValue<Revealers>.Current.Removed;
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
                    wake?.Release();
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
            wake?.Wait(100);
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
        var added = revealers.Added;
        lock (added)
        {
            for (var i = added.Count - 1; i >= 0; i--)
                revealers.All.Add(added[i]);
            added.Clear();
        }
        var removed = revealers.Removed;
        lock (removed)
        {
            for (var i = removed.Count - 1; i >= 0; i--)
                revealers.All.Remove(removed[i]);
            removed.Clear();
        }
        var t = textureBlendTime > 0 ? Math.Clamp(Volatile.Read(ref blendFactor) + Volatile.Read(ref elapsed) / textureBlendTime, 0f, 1f) : 1f;
        Fade(t);
        Array.Clear(workR);
        Array.Clear(blurR);
        var box = Box.Empty;
        var s = textureSize / worldSize;
        foreach (var r in revealers.All)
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
        var k = (int)(t * 256);
        var n = pixelCount;
        var width = Vector<byte>.Count;
        var i = 0;
        for (; i + width <= n; i += width)
        {
            if (new Vector<byte>(pixR, i) == new Vector<byte>(pixB, i) && new Vector<byte>(pixG, i) == new Vector<byte>(pixA, i))
                continue;
            for (var j = i; j < i + width; j++)
            {
                pixR[j] = Lerp(pixR[j], pixB[j], k);
                pixG[j] = Lerp(pixG[j], pixA[j], k);
            }
        }
        for (; i < n; i++)
        {
            pixR[i] = Lerp(pixR[i], pixB[i], k);
            pixG[i] = Lerp(pixG[i], pixA[i], k);
        }
    }

    private static byte Lerp(byte from, byte to, int k) => (byte)(from + (((to - from) * k) >> 8));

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
                    workR[row + x] = 255;
            }
        }
        return new Box(xmin, ymin, xmax, ymax);
    }

    /// <summary>Each texel of the box becomes the mean of the 3 × 3 texels around it (the grid's edge repeats itself).</summary>
    private void BlurVisibility(Box box)
    {
        var size = textureSize;
        var src = workR;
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
        var dst = blurR;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var up = (y > 0 ? y - 1 : 0) * size;
            var row = y * size;
            var down = (y < size - 1 ? y + 1 : size - 1) * size;
            for (var x = box.X0; x < box.X1; x++)
                dst[row + x] = (byte)((sums[up + x] + sums[row + x] + sums[down + x]) / 9);
        }
        blurR = workR;
        workR = dst;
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
                var v = workR[row + x];
                if (v > workG[row + x]) workG[row + x] = v;
            }
        }
        Buffer.BlockCopy(workR, 0, pixB, 0, pixelCount);
        Buffer.BlockCopy(workG, 0, pixA, 0, pixelCount);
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
                shown[dst] = pixA[src] != 0 ? shadeExplored[pixB[src]] : shadeUnexplored[pixB[src]];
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
        if (pixR.Length == 0)
            return false;
        var i = TexelIndex(position);
        return pixR[i] > 64 || workR[i] != 0;
    }

    public bool IsExplored(Vector3 position)
    {
        if (pixR.Length == 0)
            return false;
        return pixG[TexelIndex(position)] != 0;
    }

    /// <summary>The update's visibility of a texel (column x, row y from the lowest world y), for tests and tools.</summary>
    public byte VisibilityAt(int x, int y) => workR.Length == 0 ? (byte)0 : workR[x + y * textureSize];

    /// <summary>The world rectangle the fog covers (lowest corner first).</summary>
    public RectF Area => new(fogOrigin.X, fogOrigin.Y, worldSize, worldSize);
}
