using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

/// <summary>
/// Pixels outside the managed heap. A decoded picture lives only until the device has it, and freeing it here returns the
/// memory at once, where a large array would wait for the next full collection, which a steady frame never brings.
/// </summary>
public sealed unsafe class NativePixels : MemoryManager<byte>
{
    // Memory whose owner was collected without freeing it, left for the main thread.
    private static readonly ConcurrentQueue<nint> Abandoned = new();

    private readonly int _length;
    private byte* _start;

    /// <summary>Uninitialised bytes; any thread may create them.</summary>
    public NativePixels(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _start = (byte*)NativeMemory.Alloc((nuint)length);
        _length = length;
    }

    // A span of these pixels can outlive its owner only within a method, so the memory is freed between frames, not here.
#pragma warning disable CA2015
    ~NativePixels()
#pragma warning restore CA2015
    {
        if (_start != null)
            Abandoned.Enqueue((nint)_start);
    }

    /// <summary>Frees the pixels that a memory holds, when they are of this kind.</summary>
    public static void Free(Memory<byte> pixels)
    {
        if (MemoryMarshal.TryGetMemoryManager<byte, NativePixels>(pixels, out NativePixels? owner))
            ((IDisposable)owner).Dispose();
    }

    public override Span<byte> GetSpan() =>
        _start != null ? new Span<byte>(_start, _length) : throw new ObjectDisposedException(nameof(NativePixels));

    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex);

    public override void Unpin()
    {
    }

    /// <summary>For the main thread, between frames.</summary>
    internal static void FreeAbandoned()
    {
        while (Abandoned.TryDequeue(out nint start))
            NativeMemory.Free((void*)start);
    }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(_start);
        _start = null;
    }
}
