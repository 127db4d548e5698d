/*
 * Builds the SQLite database and brings an older one up to date by running an ordered list of SQL
 * scripts. The database's own user_version holds how many of them it has had, so Upgrade reads
 * that number, refuses one that is too high, and runs the rest in turn. It has to finish before
 * the table classes query the layout. Triggers made by the scripts keep derived data current:
 * country and is_best in highscores, and the ranking's counts. The first_sent places have no
 * trigger; FriendTable and InviteTable fill them through FirstSendings.
 */
namespace Tarvola.Server.Storage;

/// <summary>The database's layout, as the steps that build it. Add steps at the end; never edit one that has shipped.</summary>
internal static class Schema
{
    /// <summary>
    /// A step's position is its version, so moving or removing one would make existing databases
    /// skip or repeat work. Later steps build on earlier ones: the fourth creates
    /// clan_invites_to_player and the fifth drops it. A step that adds derived data also fills it
    /// for rows already there, since triggers see later changes only. The 512 must equal BlockIds
    /// in AccountTable, which divides ids the same way. For example, id 100000 is in block 195;
    /// when that player goes from 40 to 50 trophies, the block loses one at 40 and gains one at 50,
    /// for the world and for any country.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY,
            guid_digest TEXT UNIQUE, -- null for a bot
            name TEXT NOT NULL,
            country TEXT NOT NULL,
            region TEXT NOT NULL,
            version TEXT NOT NULL,
            trophies INTEGER NOT NULL,
            last_login INTEGER NOT NULL,
            user_data TEXT NOT NULL,
            progress TEXT NOT NULL);
        CREATE INDEX accounts_by_trophies ON accounts (trophies DESC, id);

        CREATE TABLE highscores (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES accounts,
            track TEXT NOT NULL,
            kart TEXT NOT NULL,
            score REAL NOT NULL,
            created INTEGER NOT NULL,
            ghost TEXT NOT NULL,
            UNIQUE (user_id, track, kart));
        CREATE INDEX highscores_by_track ON highscores (track, score);
        CREATE TABLE seeded_ghosts (digest TEXT PRIMARY KEY);

        CREATE TABLE friendships (
            asker_id INTEGER NOT NULL REFERENCES accounts,
            asked_id INTEGER NOT NULL REFERENCES accounts,
            is_confirmed INTEGER NOT NULL,
            PRIMARY KEY (asked_id, asker_id));

        CREATE TABLE clans (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            type INTEGER NOT NULL,
            min_rank INTEGER NOT NULL,
            location TEXT NOT NULL,
            badge TEXT NOT NULL,
            description TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE TABLE clan_members (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL UNIQUE REFERENCES accounts,
            clan_id INTEGER NOT NULL REFERENCES clans,
            level INTEGER NOT NULL,
            joined INTEGER NOT NULL);
        CREATE INDEX clan_members_by_clan ON clan_members (clan_id);
        CREATE TABLE clan_invites (
            user_id INTEGER NOT NULL REFERENCES accounts,
            clan_id INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
            message TEXT NOT NULL,
            PRIMARY KEY (user_id, clan_id));
        CREATE TABLE clan_links (
            clan_id INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
            password_digest TEXT NOT NULL,
            author_id INTEGER NOT NULL REFERENCES accounts,
            expires INTEGER NOT NULL,
            PRIMARY KEY (clan_id, password_digest));
        """,
        """
        CREATE INDEX friendships_by_asker ON friendships (asker_id, is_confirmed);
        CREATE INDEX clan_invites_by_clan ON clan_invites (clan_id);
        CREATE INDEX clan_links_by_expiry ON clan_links (expires);
        """,
        """
        ALTER TABLE highscores ADD COLUMN country TEXT NOT NULL DEFAULT '';
        ALTER TABLE highscores ADD COLUMN is_best INTEGER NOT NULL DEFAULT 0;
        UPDATE highscores SET country = (SELECT country FROM accounts WHERE id = user_id);
        UPDATE highscores SET is_best = id = (
            SELECT b.id FROM highscores b WHERE b.user_id = highscores.user_id AND b.track = highscores.track
            ORDER BY b.score, b.created, b.id LIMIT 1);
        DROP INDEX highscores_by_track;
        CREATE INDEX highscores_by_kart ON highscores (track, kart, score, created, id);
        CREATE INDEX highscores_by_country_kart ON highscores (track, country, kart, score, created, id);
        CREATE INDEX highscores_best ON highscores (track, is_best, score, created, id);
        CREATE INDEX highscores_best_by_country ON highscores (track, country, is_best, score, created, id);

        -- A board of all karts lists each player's best row on the track; a board of a country, the player's country now.
        CREATE TRIGGER highscores_new AFTER INSERT ON highscores BEGIN
            UPDATE highscores SET country = (SELECT country FROM accounts WHERE id = NEW.user_id) WHERE id = NEW.id;
            UPDATE highscores SET is_best = id = (
                SELECT b.id FROM highscores b WHERE b.user_id = NEW.user_id AND b.track = NEW.track ORDER BY b.score, b.created, b.id LIMIT 1)
            WHERE user_id = NEW.user_id AND track = NEW.track;
        END;
        CREATE TRIGGER highscores_improved AFTER UPDATE OF score ON highscores BEGIN
            UPDATE highscores SET is_best = id = (
                SELECT b.id FROM highscores b WHERE b.user_id = NEW.user_id AND b.track = NEW.track ORDER BY b.score, b.created, b.id LIMIT 1)
            WHERE user_id = NEW.user_id AND track = NEW.track;
        END;
        CREATE TRIGGER accounts_moved AFTER UPDATE OF country ON accounts WHEN NEW.country <> OLD.country BEGIN
            UPDATE highscores SET country = NEW.country WHERE user_id = NEW.id;
        END;
        """,
        """
        -- The trophy ranking lists players, never bots, most trophies first and the lower id first among equals. Its counts tell
        -- how many players of the world ('') and of each country hold each number of trophies, in all and in each block of 512
        -- ids, so that a rank or a page adds up a few counts and walks at most a block of the ranking's index.
        DROP INDEX accounts_by_trophies;
        CREATE INDEX accounts_ranked ON accounts (trophies DESC, id) WHERE guid_digest IS NOT NULL;
        CREATE INDEX accounts_ranked_by_country ON accounts (country, trophies DESC, id) WHERE guid_digest IS NOT NULL;
        CREATE TABLE ranked_trophies (
            country TEXT NOT NULL,
            trophies INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (country, trophies DESC)) WITHOUT ROWID;
        CREATE TABLE ranked_blocks (
            country TEXT NOT NULL,
            trophies INTEGER NOT NULL,
            block INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (country, trophies, block)) WITHOUT ROWID;

        -- Counts one player more (players 1) or fewer (-1) with these trophies and id; one without a country is in the world's alone.
        CREATE VIEW ranked_changes (country, trophies, id, players) AS SELECT '', 0, 0, 0 WHERE 0;
        CREATE TRIGGER ranked_change INSTEAD OF INSERT ON ranked_changes BEGIN
            INSERT INTO ranked_trophies SELECT scope, NEW.trophies, NEW.players
                FROM (SELECT '' AS scope UNION ALL SELECT NEW.country WHERE NEW.country <> '') WHERE 1
                ON CONFLICT DO UPDATE SET players = players + excluded.players;
            INSERT INTO ranked_blocks SELECT scope, NEW.trophies, NEW.id / 512, NEW.players
                FROM (SELECT '' AS scope UNION ALL SELECT NEW.country WHERE NEW.country <> '') WHERE 1
                ON CONFLICT DO UPDATE SET players = players + excluded.players;
            DELETE FROM ranked_trophies WHERE country IN ('', NEW.country) AND trophies = NEW.trophies AND players = 0;
            DELETE FROM ranked_blocks
                WHERE country IN ('', NEW.country) AND trophies = NEW.trophies AND block = NEW.id / 512 AND players = 0;
        END;
        CREATE TRIGGER accounts_ranked_new AFTER INSERT ON accounts WHEN NEW.guid_digest IS NOT NULL BEGIN
            INSERT INTO ranked_changes VALUES (NEW.country, NEW.trophies, NEW.id, 1);
        END;
        CREATE TRIGGER accounts_ranked_changed AFTER UPDATE OF trophies, country, guid_digest ON accounts
        WHEN OLD.trophies <> NEW.trophies OR OLD.country <> NEW.country OR (OLD.guid_digest IS NULL) <> (NEW.guid_digest IS NULL) BEGIN
            INSERT INTO ranked_changes SELECT OLD.country, OLD.trophies, OLD.id, -1 WHERE OLD.guid_digest IS NOT NULL;
            INSERT INTO ranked_changes SELECT NEW.country, NEW.trophies, NEW.id, 1 WHERE NEW.guid_digest IS NOT NULL;
        END;
        CREATE TRIGGER accounts_ranked_gone AFTER DELETE ON accounts WHEN OLD.guid_digest IS NOT NULL BEGIN
            INSERT INTO ranked_changes VALUES (OLD.country, OLD.trophies, OLD.id, -1);
        END;
        INSERT INTO ranked_trophies SELECT '', trophies, COUNT(*) FROM accounts WHERE guid_digest IS NOT NULL GROUP BY trophies;
        INSERT INTO ranked_trophies SELECT country, trophies, COUNT(*) FROM accounts WHERE guid_digest IS NOT NULL AND country <> ''
            GROUP BY country, trophies;
        INSERT INTO ranked_blocks SELECT '', trophies, id / 512, COUNT(*) FROM accounts WHERE guid_digest IS NOT NULL
            GROUP BY trophies, id / 512;
        INSERT INTO ranked_blocks SELECT country, trophies, id / 512, COUNT(*) FROM accounts WHERE guid_digest IS NOT NULL AND country <> ''
            GROUP BY country, trophies, id / 512;

        -- A player is shown the newest of the friend requests and clan invitations that wait for it.
        CREATE INDEX friendships_to_player ON friendships (asked_id, is_confirmed);
        CREATE INDEX clan_invites_to_player ON clan_invites (user_id);
        """,
        """
        -- A request or an invitation keeps its place from the first time it was sent, so that one declined or withdrawn and sent
        -- again comes no newer. A player remembers the newest of those firsts that reached it.
        CREATE TABLE first_friend_requests (
            id INTEGER PRIMARY KEY,
            asker_id INTEGER NOT NULL REFERENCES accounts,
            asked_id INTEGER NOT NULL REFERENCES accounts,
            UNIQUE (asked_id, asker_id));
        CREATE INDEX first_friend_requests_to_player ON first_friend_requests (asked_id, id);
        INSERT INTO first_friend_requests (asker_id, asked_id)
            SELECT asker_id, asked_id FROM friendships WHERE is_confirmed = 0 ORDER BY rowid;
        ALTER TABLE friendships ADD COLUMN first_sent INTEGER NOT NULL DEFAULT 0;
        UPDATE friendships SET first_sent = (SELECT f.id FROM first_friend_requests f
            WHERE f.asked_id = friendships.asked_id AND f.asker_id = friendships.asker_id) WHERE is_confirmed = 0;
        DROP INDEX friendships_to_player;
        CREATE INDEX friendships_to_player_by_age ON friendships (asked_id, is_confirmed, first_sent);

        CREATE TABLE first_clan_invites (
            id INTEGER PRIMARY KEY,
            clan_id INTEGER NOT NULL, -- a clan's id is never given again, so a gone clan's rows only wait to be forgotten
            user_id INTEGER NOT NULL REFERENCES accounts,
            UNIQUE (user_id, clan_id));
        CREATE INDEX first_clan_invites_to_player ON first_clan_invites (user_id, id);
        INSERT INTO first_clan_invites (clan_id, user_id) SELECT clan_id, user_id FROM clan_invites ORDER BY rowid;
        ALTER TABLE clan_invites ADD COLUMN first_sent INTEGER NOT NULL DEFAULT 0;
        UPDATE clan_invites SET first_sent = (SELECT f.id FROM first_clan_invites f
            WHERE f.user_id = clan_invites.user_id AND f.clan_id = clan_invites.clan_id);
        DROP INDEX clan_invites_to_player;
        CREATE INDEX clan_invites_to_player_by_age ON clan_invites (user_id, first_sent);
        """,
    ];

    /// <summary>Applies the steps that the database lacks, and answers its version.</summary>
    public static int Upgrade(Sql sql)
    {
        // SQLite keeps user_version in the database file itself and starts it at 0, so a new,
        // empty database needs no case of its own: it counts as one that has had no steps and gets
        // them all. The number can be read before any table exists, which is why it is not kept in
        // a table that a step would first have to create.
        int version = sql.Number("PRAGMA user_version") ?? 0;
        // The highest version this server knows is the number of steps, now 5. An equal version is
        // the normal case of a database that is up to date; it passes here and skips the loop
        // below. Only a greater one, such as 6, is refused, because it counts steps that are not
        // in this list and whose effect on the tables is unknown here.
        if (version > Steps.Length)
        {
            // Thrown before a step has run or the version has been written, so the refused
            // database keeps its layout and its number, and a server that knows its steps can
            // still open it. Without this check the loop would simply not run, and the table
            // classes would go on to query a layout they may not match.
            throw new IOException("The database was written by a newer version of the server.");
        }

        // The version is also the index of the first step still lacking, as the array counts from
        // 0. A database at 3 has had Steps[0] to Steps[2], so it gets Steps[3], the ranking's
        // counts, and then Steps[4], the places of first sendings. A new database takes this same
        // path from 0, so both end with the same layout.
        while (version < Steps.Length)
        {
            // The increment takes effect after the index is read: at 3 this runs Steps[3] and
            // leaves 4, the number to store next. The script goes to Sql whole, because trigger
            // bodies hold semicolons of their own and splitting at them would break it. Its
            // statements depend on their order; the fifth step, for instance, fills
            // first_friend_requests in rowid order before it copies the new ids into first_sent.
            sql.Run(Steps[version++]);
            sql.Run($"PRAGMA user_version = {version}");
        }

        // Equals the number of steps whenever this line is reached, since a greater version has
        // thrown and a lower one has been raised by the loop. The answer is therefore the version
        // the database has now, and does not tell whether any step was run.
        return version;
    }
}
