using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>A test that needs the ALSA library (not a sound card); it skips itself where the library is not installed.</summary>
public sealed class AlsaLibraryFactAttribute : FactAttribute
{
    public const string Library = "libasound.so.2";

    public AlsaLibraryFactAttribute()
    {
        if (!NativeLibrary.TryLoad(Library, out _))
        {
            Skip = $"{Library} is not installed here";
        }
    }
}
