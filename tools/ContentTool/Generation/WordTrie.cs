namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// A letter tree of answers, A to Z, in flat arrays. Each node knows its children, the answer that ends
/// there, how many answers pass through it and the shortest answer length reachable below it.
/// </summary>
public sealed class WordTrie
{
    public const int Root = 0;
    public const int None = -1;

    private readonly List<int[]> children = [];
    private readonly List<int> answerIndex = [];
    private readonly List<int> answerCount = [];
    private readonly List<int> shortestBelow = [];

    public WordTrie(IReadOnlyList<string> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        Answers = answers;
        AddNode();
        for (var i = 0; i < answers.Count; i++)
        {
            var node = Root;
            answerCount[node]++;
            shortestBelow[node] = Math.Min(shortestBelow[node], answers[i].Length);
            foreach (var letter in answers[i])
            {
                var next = children[node][letter - 'A'];
                if (next == None)
                {
                    next = AddNode();
                    children[node][letter - 'A'] = next;
                }

                node = next;
                answerCount[node]++;
                shortestBelow[node] = Math.Min(shortestBelow[node], answers[i].Length);
            }

            answerIndex[node] = i;
        }
    }

    public IReadOnlyList<string> Answers { get; }

    public int Child(int node, char letter) => node == None ? None : children[node][letter - 'A'];

    /// <summary>The index in <see cref="Answers"/> of the answer spelled by the path to the node, or <see cref="None"/>.</summary>
    public int AnswerAt(int node) => answerIndex[node];

    public int AnswersThrough(int node) => node == None ? 0 : answerCount[node];

    /// <summary>The length of the shortest answer that starts with the node's prefix.</summary>
    public int ShortestBelow(int node) => shortestBelow[node];

    private int AddNode()
    {
        children.Add(Enumerable.Repeat(None, 26).ToArray());
        answerIndex.Add(None);
        answerCount.Add(0);
        shortestBelow.Add(int.MaxValue);
        return children.Count - 1;
    }
}
