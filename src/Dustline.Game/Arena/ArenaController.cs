using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Hud;
using Dustline.Kit.Player;

namespace Dustline.Game.Arena;

/// <summary>
/// Runs the arena: sends a new wave of enemies when the last one falls, keeps the wave, enemy and
/// kill counts on screen, and offers a fresh fight when the player goes down.
/// </summary>
public sealed class ArenaController : Component
{
    private const float WaveDelay = 4f;
    private const float DownPanelDelay = 1.5f;
    private const float AutopilotRestartDelay = 3f;

    // The first wave fights as a newcomer's first mission does; each one after is a little sharper.
    private const float FirstWaveDifficulty = 0.15f;
    private const float DifficultyPerWave = 0.08f;

    private readonly List<DamageReceiver> enemies = [];
    private readonly List<Vector3> spawnPoints = [];
    private readonly List<WaypointGroup> patrols = [];

    private int wave;
    private float nextWaveAt = -1f;
    private float downSince = -1f;
    private int shownWave = -1;
    private int shownEnemies = -1;
    private int shownKills = -1;

    // The status texts are made once, in the current language, so a kill does not allocate.
    private NumberTexts waveTexts = NumberTexts.Plain;
    private NumberTexts enemyTexts = NumberTexts.Plain;
    private NumberTexts killTexts = NumberTexts.Plain;

    public PlayerRig? rig;

    public Label? waveLabel;

    public Label? enemiesLabel;

    public Label? killsLabel;

    public GameObject? downPanel;

    public int enemiesPerWave;

    public bool autopilot;

    /// <summary>Enemies of the current wave still standing.</summary>
    public int EnemiesLeft { get; private set; }

    public int Wave => wave;

    /// <summary>Adds a place where enemies of a wave come in, with the patrol they walk from there.</summary>
    public void AddSpawn(Vector3 position, WaypointGroup patrol)
    {
        spawnPoints.Add(position);
        patrols.Add(patrol);
    }

    /// <summary>Fights again from the start.</summary>
    public void Restart() => World.Scenes.LoadScene(SceneNames.Arena);

    public void BackToMenu() => World.Scenes.LoadScene(SceneNames.Menu);

    // Each fight, a fresh one after going down included, counts its kills from zero.
    protected override void Awake()
    {
        GlobalConstant.totalKill = 0;
        GlobalConstant.deathCountPartner = 0;
    }

    protected override void Start()
    {
        waveTexts = new NumberTexts(Translations.Text("common.wave") + " ", string.Empty, 100);
        enemyTexts = new NumberTexts(Translations.Text("common.enemies") + " ", string.Empty, 100);
        killTexts = new NumberTexts(Translations.Text("common.kills") + " ", string.Empty, 1000);
        SpawnWave();
    }

    protected override void Update()
    {
        CountEnemies();
        if (EnemiesLeft == 0 && nextWaveAt < 0f)
        {
            nextWaveAt = World.Clock.Time + WaveDelay;
        }

        if (nextWaveAt >= 0f && World.Clock.Time >= nextWaveAt)
        {
            SpawnWave();
        }

        WatchThePlayer();
        ShowStatus();
    }

    private void CountEnemies()
    {
        var alive = 0;
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            var enemy = enemies[i];
            if (enemy.IsDestroyed)
            {
                enemies.RemoveAt(i);
            }
            else if (enemy.IsAlive)
            {
                alive++;
            }
        }

        EnemiesLeft = alive;
    }

    private void SpawnWave()
    {
        wave++;
        nextWaveAt = -1f;
        var skill = EnemySkill.For(FirstWaveDifficulty + (DifficultyPerWave * (wave - 1)));
        for (var i = 0; i < enemiesPerWave && spawnPoints.Count > 0; i++)
        {
            var spawn = i % spawnPoints.Count;
            var row = i / spawnPoints.Count;
            var position = spawnPoints[spawn] + new Vector3((row % 2 == 0 ? 1.5f : -1.5f) * row, 0f, 0f);
            var soldier = Soldier.Build(null, position, 180f, SoldierSide.Enemy);
            soldier.GetComponent<NpcAi>()!.Waypoints = patrols[spawn];
            skill.ApplyTo(soldier);
            enemies.Add(soldier.GetComponent<DamageReceiver>()!);
        }

        EnemiesLeft = enemies.Count;
    }

    private void WatchThePlayer()
    {
        if (rig == null || rig.Player.IsAlive)
        {
            return;
        }

        if (downSince < 0f)
        {
            downSince = World.Clock.Time;
        }

        var down = World.Clock.Time - downSince;
        if (autopilot)
        {
            if (down >= AutopilotRestartDelay)
            {
                Restart();
            }

            return;
        }

        if (down >= DownPanelDelay && downPanel is { ActiveSelf: false })
        {
            downPanel.SetActive(true);
        }

        if (downPanel is { ActiveSelf: true } && World.Input.GetKeyDown(Key.Enter))
        {
            Restart();
        }
    }

    private void ShowStatus()
    {
        if (waveLabel != null && wave != shownWave)
        {
            shownWave = wave;
            waveLabel.Text = waveTexts.Of(wave);
        }

        if (enemiesLabel != null && EnemiesLeft != shownEnemies)
        {
            shownEnemies = EnemiesLeft;
            enemiesLabel.Text = enemyTexts.Of(EnemiesLeft);
        }

        var kills = GlobalConstant.totalKill;
        if (killsLabel != null && kills != shownKills)
        {
            shownKills = kills;
            killsLabel.Text = killTexts.Of(kills);
        }
    }
}
