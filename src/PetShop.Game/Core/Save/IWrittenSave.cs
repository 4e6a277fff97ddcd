namespace PetShop.Game.Core;

/// the save this game wrote last, as its own encoder made it
public interface IWrittenSave
{
    /// true when the bytes are exactly the save this game wrote last: such bytes read as a save
    /// without being decoded again
    bool IsLastWritten(ReadOnlySpan<byte> bytes);
}
