namespace Sprocket.Game.Content;

/// <summary>
/// The twenty levels in the content folder, read and laid out once per process, on worker threads from
/// the start (the game claims its data folder and opens its files meanwhile). A file
/// that cannot be read takes only its own level down: that level becomes a plain straight
/// (<see cref="StandIn"/>) until the file is mended, and the other nineteen play as ever. Whether each
/// level rides well (the lint, the slow part) is checked on worker threads meanwhile, so no level
/// start waits for it; its findings come when it is done (<see cref="Loaded.Linted"/>).
/// </summary>
public static class ShippedLevels
{
    /// <summary>
    /// The levels of a folder: their layouts and the files that could not be read, known at once, and
    /// the lint of every level, running on worker threads.
    /// </summary>
    public sealed class Loaded
    {
        readonly string folder;
        readonly LevelLayout[] layouts = new LevelLayout[LevelLoader.LevelCount];
        readonly string?[] unreadable = new string?[LevelLoader.LevelCount];
        IReadOnlyList<string> unreadableFiles = [];
        // The last level handed out for reading, and how many are read.
        int taken = -1, read;
        Exception? failure;
        readonly TaskCompletionSource allRead = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Worker threads that read levels beside the one that asks for them.</summary>
        const int MostHelpers = 4;

        internal Loaded(string folder)
        {
            this.folder = folder;
            // The pool's threads start one by one, so the first to ask for the levels reads whatever
            // is still unread instead of waiting: each level goes to whoever is free first. A few
            // helpers read the twenty (about 10 ms of work) in the time the data folder takes to open,
            // and leave the rest of a busy machine's cores alone.
            int helpers = Math.Clamp(Environment.ProcessorCount - 1, 0, MostHelpers);
            for (int i = 0; i < helpers; i++) ThreadPool.UnsafeQueueUserWorkItem(static loaded => loaded.ReadLevels(), this, preferLocal: false);
            linted = new Lazy<Task<IReadOnlyList<string>[]>>(() => Task.Run(Lint));
        }

        readonly Lazy<Task<IReadOnlyList<string>[]>> linted;

        /// <summary>Every level's layout, in level order (a stand-in for a file that cannot be read); waits for the reading.</summary>
        public IReadOnlyList<LevelLayout> Layouts => WhenRead().layouts;

        /// <summary>The files that could not be read, each naming its field and the stand-in its level got; waits for the reading.</summary>
        public IReadOnlyList<string> Unreadable => WhenRead().unreadableFiles;

        /// <summary>
        /// What the lint finds in each level whose file could be read (nothing in the shipped levels), level
        /// by level; asking starts it on worker threads. The game asks once its first scene is built, so the
        /// lint does not hold the workers that scene's scenery is made on.
        /// </summary>
        public Task<IReadOnlyList<string>[]> Linted => linted.Value;

        /// <summary>Every problem in level order, the unreadable files among them, waiting for the lint if it is still running.</summary>
        public IReadOnlyList<string> Problems
        {
            get
            {
                var linted = Linted.GetAwaiter().GetResult();
                return [.. Enumerable.Range(0, Layouts.Count).SelectMany(i => unreadable[i] is string problem ? [problem] : linted[i])];
            }
        }

        Loaded WhenRead()
        {
            if (!allRead.Task.IsCompleted)
            {
                ReadLevels();
                allRead.Task.Wait();
            }
            if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            return this;
        }

        void ReadLevels()
        {
            for (int i; (i = Interlocked.Increment(ref taken)) < layouts.Length;)
            {
                try { Read(i); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
                if (Interlocked.Increment(ref read) < layouts.Length) continue;
                unreadableFiles = [.. unreadable.OfType<string>()];
                allRead.SetResult();
            }
        }

        void Read(int i)
        {
            try
            {
                layouts[i] = new LevelLayout(LevelLoader.Load(Path.Combine(folder, LevelLoader.FileName(i))));
            }
            catch (ContentFormatException e)
            {
                unreadable[i] = $"{e.Message} (level {i + 1} is a plain straight until its file is mended)";
                layouts[i] = new LevelLayout(StandIn(i));
            }
        }

        // Each level is linted on its own (the lint only reads its level and fixed tables), so the twenty
        // share the machine's cores; a stand-in is not linted: its file's problem is the one to tell.
        IReadOnlyList<string>[] Lint() => [.. Enumerable.Range(0, Layouts.Count).AsParallel().AsOrdered()
            .Select(i => unreadable[i] is null ? LevelLint.Check(Layouts[i]) : [])];
    }

    static readonly Lazy<Loaded> loaded = new(() => Load(ContentFolder.Levels));

    /// <summary>The game's own levels, read at first use.</summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    public static Loaded Shipped => loaded.Value;

    /// <summary>Every level's layout, in level order (a stand-in for a file that cannot be read).</summary>
    /// <exception cref="MissingContentException">The content folder is missing.</exception>
    public static IReadOnlyList<LevelLayout> Layouts => loaded.Value.Layouts;

    /// <summary>The layout of level <paramref name="index"/> (0 to 19).</summary>
    public static LevelLayout Layout(int index) => loaded.Value.Layouts[index];

    /// <summary>
    /// Starts reading and laying out the twenty level files of <paramref name="folder"/> on worker
    /// threads, each on its own, and returns at once; what is read waits for the reading to end.
    /// </summary>
    public static Loaded Load(string folder) => new(folder);

    /// <summary>What a level whose file cannot be read is played as: a plain straight to a finish, nothing along it.</summary>
    public static LevelDefinition StandIn(int index) => LevelLoader.Parse(LevelLoader.FileName(index), $$"""
        {
          "name": "Level {{index + 1}}",
          "clockSeconds": 60,
          "spawn": { "player": { "at": 4, "lane": -1 }, "rival": { "at": 4, "lane": 1 } },
          "rival": { "speed": 6 },
          "pieces": [ { "kind": "flat", "length": 150 } ]
        }
        """);
}
