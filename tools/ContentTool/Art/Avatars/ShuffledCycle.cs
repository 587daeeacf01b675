namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>
/// Hands out items in shuffled rounds, so each comes up about as often as the others and none twice in a row
/// by chance; an item that does not fit now stays for later and is offered first after the next shuffle.
/// </summary>
internal sealed class ShuffledCycle<T>(IReadOnlyList<T> items, Random random)
{
    private readonly List<T> _left = [];

    public T Next(Func<T, bool> fits)
    {
        for (var round = 0; round < 2; round++)
        {
            var index = _left.FindIndex(item => fits(item));
            if (index >= 0)
            {
                var item = _left[index];
                _left.RemoveAt(index);
                return item;
            }
            var fresh = items.ToArray();
            random.Shuffle(fresh);
            _left.AddRange(fresh);
        }
        throw new InvalidOperationException($"No {typeof(T).Name} is left that fits.");
    }
}
