using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

// hand-built streams that are legal up to the point where they try to hurt the reader
public static class HostileStreams
{
    private static readonly NrbfClassLayout _nest = NrbfClassLayout.ForClass(
        "_Scripts.Data.Models.GameStateModel", 2, NrbfMember.OfClass("shop", "_Scripts.Data.Models.GameStateModel", 2));

    private static readonly NrbfClassLayout _aviaries = NrbfClassLayout.ForClass(
        "_Scripts.Data.Models.GameStateModel",
        2,
        NrbfMember.OfSystemClass("aviaries", "System.Collections.Generic.List`1[[_Scripts.Data.Models.AviaryModel, Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]"));

    private static readonly NrbfClassLayout _list = NrbfClassLayout.ForSystemClass(
        "System.Collections.Generic.List`1[[_Scripts.Data.Models.AviaryModel, Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]",
        NrbfMember.OfClass("_items", "_Scripts.Data.Models.AviaryModel[]", 2),
        NrbfMember.OfPrimitive("_size", NrbfMember.PrimitiveInt32),
        NrbfMember.OfPrimitive("_version", NrbfMember.PrimitiveInt32));

    // a list whose items array declares two billion slots, all null
    public static byte[] HugeArray()
    {
        var b = Start();
        b.WriteClass(1, _aviaries);
        b.WriteReference(b, 5);
        b.WriteClass(5, _list);
        b.WriteReference(b, 6);
        b.WriteInt32(3);
        b.WriteInt32(0);
        b.WriteClassArrayStart(6, 2_000_000_000, NrbfRecords.EncodeClassTypeInfo("_Scripts.Data.Models.AviaryModel", 2));
        b.WriteNulls(2_000_000_000);
        b.WriteMessageEnd();
        return b.ToArray();
    }

    // an integer array that declares a billion values and then ends
    public static byte[] HugePrimitiveArray()
    {
        var b = Start();
        b.WriteByte(15);
        b.WriteInt32(1);
        b.WriteInt32(1_000_000_000);
        b.WriteByte(NrbfMember.PrimitiveInt32);
        b.WriteInt32(42);
        return b.ToArray();
    }

    // a library whose name claims two gigabytes
    public static byte[] HugeString()
    {
        var b = new NrbfBuffer();
        b.WriteHeader(1);
        b.WriteByte(12);
        b.WriteInt32(2);
        b.WriteBytes([0xFF, 0xFF, 0xFF, 0xFF, 0x07]);
        b.WriteBytes("Assembly-CSharp"u8);
        return b.ToArray();
    }

    // objects nested inline inside each other, thousands deep
    public static byte[] DeeplyNested(int depth)
    {
        var b = Start();
        b.WriteClass(1, _nest);
        for (var i = 0; i < depth; i++)
        {
            // class-with-id records reuse the root's layout
            b.WriteByte(1);
            b.WriteInt32(10 + i);
            b.WriteInt32(1);
        }

        b.WriteByte(10);
        b.WriteMessageEnd();
        return b.ToArray();
    }

    // the shop member points back at the root
    public static byte[] Cyclic()
    {
        var b = Start();
        b.WriteClass(1, _nest);
        b.WriteReference(b, 1);
        b.WriteMessageEnd();
        return b.ToArray();
    }

    // a list whose items are the list itself
    public static byte[] SelfContainingList()
    {
        var b = Start();
        b.WriteClass(1, _aviaries);
        b.WriteReference(b, 5);
        b.WriteClass(5, _list);
        b.WriteReference(b, 5);
        b.WriteInt32(1);
        b.WriteInt32(0);
        b.WriteMessageEnd();
        return b.ToArray();
    }

    private static NrbfBuffer Start()
    {
        var b = new NrbfBuffer();
        b.WriteHeader(1);
        b.WriteLibrary(2, NrbfRecords.EncodeString("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"));
        return b;
    }
}
