/*
 * Checks where the socket of a running game lies and what it is called. RaiseAddress.For takes the
 * folders and the user as arguments, so its rules are tested on made-up paths; ForThisRun is
 * tested on real folders and a link in a temporary root.
 */
using Engine.Storage;

namespace Desktop.Tests;

public sealed class RaiseAddressTests
{
    private const string Folder = "/home/player/.local/share/twoturns";
    private const string State = "/home/player/.local/state/twoturns";

    [Theory]
    [InlineData("/run/user/1000", "/run/user/1000")]
    [InlineData(null, State)]
    [InlineData("", State)]
    [InlineData("run/user/1000", State)] // a relative runtime folder is invalid
    public void The_socket_lies_in_the_runtime_folder_else_the_state_folder(string? runtime, string expectedFolder)
    {
        var address = RaiseAddress.For(Folder, runtime, State, 1000);

        Assert.Equal($"{expectedFolder}/twoturns-1000-{RaiseAddress.FolderHash(Folder)}.sock", address.FilePath);
        Assert.False(address.IsAbstract);
    }

    [Theory]
    [InlineData(RaiseAddress.MaxPathBytes, false)]
    [InlineData(RaiseAddress.MaxPathBytes + 1, true)]
    public void A_path_too_long_for_a_socket_goes_to_the_abstract_namespace_under_the_same_name(int pathBytes, bool isAbstract)
    {
        // The name comes first, as its length sets how much of the path is left to fill. The two
        // bytes taken off are the slashes before and after the folder. With 71 bytes left, 35
        // two-byte letters and one r fill them.
        string name = RaiseAddress.For(Folder, "/r", State, 7).Name;
        // A runtime folder of multi-byte letters: the limit counts bytes, not characters.
        string runtime = "/" + new string('é', (pathBytes - 2 - name.Length) / 2) + new string('r', (pathBytes - 2 - name.Length) % 2);

        var address = RaiseAddress.For(Folder, runtime, State, 7);

        // Guards the sum above: the path must be exactly at the limit or one byte over it.
        Assert.Equal(pathBytes, System.Text.Encoding.UTF8.GetByteCount(runtime + "/" + name));
        Assert.Equal(isAbstract, address.IsAbstract);
        Assert.Equal(name, address.Name);
        Assert.Equal(isAbstract ? "@" + name : runtime + "/" + name, address.ToString());
    }

    private static GameFolders Held(string data, string state) => new(data, state, state, state);

    [Fact]
    public void Games_of_other_folders_or_users_never_share_a_socket_and_two_names_of_one_folder_do()
    {
        string root = Directory.CreateTempSubdirectory("twoturns-address-").FullName;
        try
        {
            string real = Directory.CreateDirectory(Path.Combine(root, "real")).FullName;
            string other = Directory.CreateDirectory(Path.Combine(root, "other")).FullName;
            string link = Path.Combine(root, "link");
            Directory.CreateSymbolicLink(link, real);

            var ofReal = RaiseAddress.ForThisRun(Held(real, root));

            Assert.Equal(ofReal, RaiseAddress.ForThisRun(Held(link, root)));
            // Leads to the real folder whether the ".." is taken from the text or after following
            // the link.
            Assert.Equal(ofReal, RaiseAddress.ForThisRun(Held(Path.Combine(link, "..", "real"), root)));
            Assert.NotEqual(ofReal.Name, RaiseAddress.ForThisRun(Held(other, root)).Name);
            // Only the user differs here, and that alone must change the name.
            Assert.NotEqual(RaiseAddress.For(real, null, root, 1000).Name, RaiseAddress.For(real, null, root, 1001).Name);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
