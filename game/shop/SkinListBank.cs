using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>
/// What a shop's list shows: nine entries, entry i holding i + 1 and standing for skin i. The
/// entries are filled at the scene-start step; a list built before then would show zeros.
/// </summary>
public abstract partial class SkinListBank : ListBank
{
    public int[] _contents = new int[SavedKeys.SkinsPerKind];

    protected override void OnStart()
    {
        for (int i = 0; i < _contents.Length; i++) _contents[i] = i + 1;
    }

    public override int EntryCount => _contents.Length;

    public override object GetEntry(int index) => _contents[index];
}
