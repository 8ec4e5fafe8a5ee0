-- Submissions wait here until a verification worker takes one (select ... for update skip locked),
-- plays it again and moves it into runs in the same transaction. A refused or duplicate row stays
-- with its reason, so a retry with the same key gets the same answer.
create table pending_runs (
    id bigserial primary key,
    player_id bigint not null references players (id),
    idempotency_key text not null,
    replay_hash bytea not null unique,
    replay bytea not null,
    state text not null default 'waiting' check (state in ('waiting', 'refused', 'duplicate')),
    reason text,
    created_at timestamptz not null default now(),
    unique (player_id, idempotency_key)
);

create index pending_runs_waiting on pending_runs (id) where state = 'waiting';
