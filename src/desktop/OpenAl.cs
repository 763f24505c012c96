using System.Runtime.InteropServices;

namespace SafeSteps.Desktop;

/// <summary>
/// The few OpenAL calls the sound output makes itself, into the same OpenAL library (and so the
/// same device) that MonoGame opened. The sound output works in a context of its own, current only
/// on its own thread, so MonoGame's context, sources and error state are left alone.
/// </summary>
internal static partial class OpenAl
{
    public const int FormatStereo16 = 0x1103;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersProcessed = 0x1016;
    public const int Buffer = 0x1009;

    private const string Library = "openal";

    [LibraryImport(Library, EntryPoint = "alcGetCurrentContext")]
    public static partial nint GetCurrentContext();

    [LibraryImport(Library, EntryPoint = "alcGetContextsDevice")]
    public static partial nint GetContextsDevice(nint context);

    [LibraryImport(Library, EntryPoint = "alcCreateContext")]
    public static partial nint CreateContext(nint device, nint attributes);

    [LibraryImport(Library, EntryPoint = "alcDestroyContext")]
    public static partial void DestroyContext(nint context);

    /// <summary>Makes the context current on the calling thread only (OpenAL Soft's thread-local contexts); 0 goes back to the process's.</summary>
    [LibraryImport(Library, EntryPoint = "alcSetThreadContext")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static partial bool SetThreadContext(nint context);

    [LibraryImport(Library, EntryPoint = "alGetError")]
    public static partial int GetError();

    [LibraryImport(Library, EntryPoint = "alGenSources")]
    public static partial void GenSources(int count, out uint source);

    [LibraryImport(Library, EntryPoint = "alDeleteSources")]
    public static partial void DeleteSources(int count, in uint source);

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void GenBuffers(int count, [Out] uint[] buffers);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, uint[] buffers);

    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void BufferData(uint buffer, int format, byte[] data, int size, int frequency);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void SourceQueueBuffers(uint source, int count, in uint buffer);

    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void SourceUnqueueBuffers(uint source, int count, out uint buffer);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void GetSource(uint source, int parameter, out int value);

    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void SetSource(uint source, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void SourcePlay(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceStop")]
    public static partial void SourceStop(uint source);
}
