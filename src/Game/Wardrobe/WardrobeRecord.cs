using System.Buffers.Binary;

namespace Pomwicks.Game.Wardrobe;

/// <summary>
/// One 10-byte record of the wardrobe file: group id and article id as 32-bit little-endian integers, then an
/// equipped byte and a bought byte (written 1 or 0; any non-zero byte reads as true).
/// </summary>
public readonly record struct WardrobeRecord(int GroupId, int ArticleId, bool IsEquipped, bool IsBought)
{
    public const int Size = 10;

    public static WardrobeRecord Read(ReadOnlySpan<byte> bytes) => new(
        BinaryPrimitives.ReadInt32LittleEndian(bytes),
        BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]),
        bytes[8] != 0,
        bytes[9] != 0);

    public void Write(Span<byte> bytes)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes, GroupId);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], ArticleId);
        bytes[8] = IsEquipped ? (byte)1 : (byte)0;
        bytes[9] = IsBought ? (byte)1 : (byte)0;
    }

    public static WardrobeRecord Of(Article article) => new(article.GroupId, article.ArticleId, article.IsEquipped, article.IsBought);
}
