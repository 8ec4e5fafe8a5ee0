create table players (
    id bigserial primary key,
    name text not null,
    token_hash bytea not null unique,
    created_at timestamptz not null default now()
);

create table runs (
    id bigserial primary key,
    player_id bigint not null references players (id),
    idempotency_key text not null,
    replay_hash bytea not null unique,
    score integer not null,
    coins integer not null,
    stage integer not null,
    frames integer not null,
    content text not null,
    replay bytea not null,
    created_at timestamptz not null default now(),
    unique (player_id, idempotency_key)
);

create index runs_by_score on runs (score desc, id);
create index runs_by_time on runs (created_at, score desc);
create index runs_by_player on runs (player_id, score desc);

create table achievements (
    player_id bigint not null references players (id),
    achievement text not null,
    unlocked_at timestamptz not null default now(),
    primary key (player_id, achievement)
);

create table saves (
    player_id bigint primary key references players (id),
    version integer not null,
    play_seconds bigint not null,
    data text not null,
    updated_at timestamptz not null default now()
);
