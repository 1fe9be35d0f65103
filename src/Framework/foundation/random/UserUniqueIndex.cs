using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace KestraModule.Utility;

/// <summary>Spreads devices evenly over buckets by a digest of the device id.</summary>
public static class UserUniqueIndex
{
    static byte[]? hashedVid;

    public static byte[] HashedVid => hashedVid ??= MD5.HashData(Encoding.UTF8.GetBytes(Profile.VID));

    /// <summary>This device's fixed bucket out of <paramref name="max"/>; 0 stands for no limit.</summary>
    public static int GetUniqueIndex(int max)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(HashedVid);
        var magnitude = value == int.MinValue ? int.MaxValue : Math.Abs(value);
        return max == 0 ? magnitude : magnitude % max;
    }
}
