namespace PetShop.Game.Tests.Core.Mirror;

// the library names that the mirror types carry into the reference serializer's streams
public static class MirrorNames
{
    public const string Game = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string Numbers = "com.quillfen.largenumbers, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
}
