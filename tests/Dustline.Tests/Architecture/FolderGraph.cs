using System.Text;

namespace Dustline.Tests.Architecture;

/// <summary>
/// The folders of one assembly and which of them names which, with where each edge is first seen
/// (file, line and the name used) so a failure points at the code to change.
/// </summary>
internal sealed class FolderGraph
{
    private readonly SortedSet<string> _folders = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, SortedSet<string>> _uses = new(StringComparer.Ordinal);
    private readonly Dictionary<FolderEdge, List<string>> _evidence = [];

    public IReadOnlyCollection<string> Folders => _folders;

    public IEnumerable<FolderEdge> Edges =>
        _uses.SelectMany(pair => pair.Value.Select(to => new FolderEdge(pair.Key, to)));

    public void AddFolder(string folder)
    {
        if (_folders.Add(folder))
            _uses[folder] = new SortedSet<string>(StringComparer.Ordinal);
    }

    public void Add(FolderEdge edge, string where)
    {
        AddFolder(edge.From);
        AddFolder(edge.To);
        _uses[edge.From].Add(edge.To);
        if (!_evidence.TryGetValue(edge, out var places))
            _evidence[edge] = places = [];
        places.Add(where);
    }

    public bool Contains(FolderEdge edge) => _uses.TryGetValue(edge.From, out var to) && to.Contains(edge.To);

    public IReadOnlyList<string> UsesOf(string folder) => [.. _uses[folder]];

    /// <summary>The first few places an edge comes from, one per line.</summary>
    public string Evidence(FolderEdge edge, int most = 5)
    {
        var places = _evidence[edge];
        var shown = places.Take(most).Select(place => "    " + place);
        var more = places.Count > most ? ["    ... and " + (places.Count - most) + " more"] : Array.Empty<string>();
        return string.Join(Environment.NewLine, shown.Concat(more));
    }

    public int Count(FolderEdge edge) => _evidence.TryGetValue(edge, out var places) ? places.Count : 0;

    /// <summary>
    /// The groups of two or more folders that reach each other, leaving out <paramref name="ignored"/>
    /// edges; each group sorted, so a failure names the same cycle every run.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles(Func<FolderEdge, bool> ignored)
    {
        var reach = _folders.ToDictionary(folder => folder, folder => Reachable(folder, ignored), StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var cycles = new List<IReadOnlyList<string>>();
        foreach (var folder in _folders)
        {
            if (seen.Contains(folder))
                continue;
            var group = _folders.Where(other => other == folder || reach[folder].Contains(other) && reach[other].Contains(folder)).ToList();
            seen.UnionWith(group);
            if (group.Count > 1)
                cycles.Add(group);
        }
        return cycles;
    }

    private HashSet<string> Reachable(string start, Func<FolderEdge, bool> ignored)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>([start]);
        while (pending.TryPop(out var folder))
        {
            foreach (var to in _uses[folder])
            {
                if (!ignored(new FolderEdge(folder, to)) && reached.Add(to))
                    pending.Push(to);
            }
        }
        return reached;
    }

    /// <summary>One line per folder: the folders it uses, with how many names cross each edge.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var (folder, uses) in _uses)
        {
            var targets = uses.Select(to => to + " (" + Count(new FolderEdge(folder, to)) + ")");
            text.Append(folder).Append(" -> ").AppendLine(uses.Count == 0 ? "(nothing)" : string.Join(", ", targets));
        }
        return text.ToString();
    }
}
