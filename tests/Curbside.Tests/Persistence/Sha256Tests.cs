using System.Text;
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>
/// The checksums of progress files and replays already on players' disks were written by the platform's
/// SHA-256: the managed one must give the same digest for every length, the padding's edge cases included.
/// </summary>
public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_messages_give_their_published_digests(string message, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(message))));

    [Fact]
    public void Every_length_across_the_block_and_padding_edges_matches_the_platform()
    {
        var random = new Random(7);
        foreach (int length in Enumerable.Range(0, 200).Concat([1000, 4096, 65_537]))
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.True(System.Security.Cryptography.SHA256.HashData(data).AsSpan().SequenceEqual(Sha256.HashData(data)), $"length {length}");
        }
    }

    [Fact]
    public void A_digest_goes_into_the_front_of_a_larger_buffer_and_a_short_one_is_refused()
    {
        var into = new byte[40];
        Sha256.HashData("abc"u8, into);
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(into.AsSpan(0, 32)));
        Assert.All(into[32..], b => Assert.Equal(0, b));
        var e = Assert.Throws<ArgumentException>(() => Sha256.HashData("abc"u8, new byte[31]));
        Assert.Contains("32 bytes", e.Message);
    }
}
