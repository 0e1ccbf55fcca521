namespace LastCall.Game.Audio;

/// <summary>Every sound effect of the game. Each is made in code the first time it is wanted and kept (<see cref="SoundBank"/>).</summary>
public enum SoundId
{
    /// <summary>A soft tick: a touch on the scene that does nothing special.</summary>
    Tap,
    /// <summary>A round pop: any interface button (every button click gets it on its own, see <see cref="Sfx"/>).</summary>
    Button,
    /// <summary>A papery flick: a card or a sheet turned, shown or peeled.</summary>
    CardFlip,
    /// <summary>A rubber-stamp thump: a decision pressed down.</summary>
    Stamp,
    /// <summary>Liquid running (a loop): hold it while a bottle pours.</summary>
    Pour,
    /// <summary>Bubbles and hiss: a drink coming alive.</summary>
    Fizz,
    /// <summary>Glass on glass.</summary>
    Clink,
    /// <summary>One coin.</summary>
    Coin,
    /// <summary>A shower of coins.</summary>
    CoinBurst,
    /// <summary>The till: money counted in.</summary>
    CashRegister,
    /// <summary>A wrong answer.</summary>
    Buzzer,
    /// <summary>A crowd cheering.</summary>
    Cheer,
    /// <summary>A crowd booing.</summary>
    Boo,
    /// <summary>Air moving: a panel or a card sliding in or out.</summary>
    Whoosh,
    /// <summary>A snare roll building up (a won day, before the fanfare).</summary>
    DrumRoll,
    /// <summary>Brass: a won day.</summary>
    Fanfare,
    /// <summary>A sad trombone: a lost day.</summary>
    SadSting,
    /// <summary>A wood-block tick: a countdown second.</summary>
    CountdownTick,
    /// <summary>A short electronic beep: a light-up pad button (pitched to play notes).</summary>
    Beep,
    /// <summary>A cork flying out of a bottle: a hollow pop and a breath of gas.</summary>
    CorkPop,
}

/// <summary>The music beds (<see cref="Music"/>).</summary>
public enum MusicId
{
    /// <summary>No bed: silence, or a scene that plays its own music.</summary>
    None,
    /// <summary>The club at full swing, 124 beats a minute in A minor: the levels' bed, and the stage's show.</summary>
    ClubBed,
    /// <summary>The deeper late set, 118 beats a minute in D minor: the levels' other bed.</summary>
    LateSet,
    /// <summary>The calm lounge, 88 beats a minute: the boot, the club management and the studio.</summary>
    Lounge,
}
