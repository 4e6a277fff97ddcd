using PetShop.Game.Core;
using PetShop.Game.Tests.Core.Mirror;
using M = _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core;

public class SaveFormatTests
{
    [Fact]
    public void the_reference_serializer_reads_our_late_game_file_field_for_field()
    {
        var state = SaveFixtures.LateGame();
        var buffer = new NrbfBuffer();
        GameStateWriter.Write(state, buffer);

        var mirror = ReferenceSerializer.Deserialize<M.GameStateModel>(buffer.ToArray());

        Assert.Equal(MirrorConvert.Dump(state), MirrorConvert.Dump(mirror));
    }

    [Fact]
    public void a_late_game_written_by_the_reference_serializer_loads_field_for_field()
    {
        var mirror = MirrorConvert.ToMirror(SaveFixtures.LateGame());
        var bytes = ReferenceSerializer.Serialize(mirror);

        var state = GameStateReader.Read(new MemoryStream(bytes));

        Assert.Equal(MirrorConvert.Dump(mirror), MirrorConvert.Dump(state));
    }
}
