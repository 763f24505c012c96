using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SafeSteps.Platform.Settings;

/// <summary>
/// Opens a file for reading only if it is a regular file (or a link to one), without ever waiting.
/// A plain open of a FIFO waits for a writer, for ever, and a device can hand out endless bytes, so
/// the file is opened non-blocking and its type is looked up on the open file itself: nothing can be
/// swapped in between the look and the open.
/// </summary>
internal static class RegularFile
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int EmptyPath = 0x1000;
    private const uint TypeField = 0x1;

    // struct statx is the same on every Linux architecture; stx_mode is the 16 bits at byte 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>
    /// The open file; throws <see cref="FileNotFoundException"/> when nothing is there, and
    /// <see cref="IOException"/> saying why when it cannot be opened or is not a regular file.
    /// </summary>
    public static FileStream OpenRead(string path)
    {
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = Marshal.GetLastPInvokeErrorMessage();
            throw error is NoSuchFile or NotAFolder ? new FileNotFoundException(message, path) : new IOException(message);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var type = TypeOf(handle);
            if (type != RegularType)
            {
                throw new IOException($"it is {Describe(type)}, not a regular file");
            }

            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static int TypeOf(SafeFileHandle handle)
    {
        var buffer = new byte[StatxSize];
        if (Statx((int)handle.DangerousGetHandle(), string.Empty, EmptyPath, TypeField, buffer) != 0)
        {
            throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        }

        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "something else",
    };

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
