'use strict';
// The local object store of the cloud save: an S3-speaking server on 127.0.0.1 with one bucket and
// one key pair. The server library checks only that a version-4 request names a known key id, so
// this launcher checks the whole signature itself before a request reaches it: a request signed
// with any other secret is refused as the real store refuses it.
//
//   node store.js --port 0 --directory DIR --bucket NAME --key-id ID --secret SECRET
//
// Prints one line of JSON, {"port": N}, once it listens; stops on SIGTERM or when stdin closes.
const crypto = require('crypto');
const http = require('http');
const S3rver = require('s3rver');
const AWSAccount = require('s3rver/lib/models/account');

function options(argv) {
  const named = {};
  for (let i = 2; i + 1 < argv.length; i += 2) {
    named[argv[i].replace(/^--/, '')] = argv[i + 1];
  }
  for (const name of ['directory', 'bucket', 'key-id', 'secret']) {
    if (!named[name]) {
      throw new Error(`store.js: --${name} is required`);
    }
  }
  return named;
}

function rfc3986(text) {
  return encodeURIComponent(text).replace(/[!'()*]/g, c => '%' + c.charCodeAt(0).toString(16).toUpperCase());
}

function canonicalQuery(raw) {
  if (!raw) {
    return '';
  }
  return raw
    .split('&')
    .filter(pair => pair.length > 0)
    .map(pair => {
      const at = pair.indexOf('=');
      const key = decodeURIComponent((at < 0 ? pair : pair.slice(0, at)).replace(/\+/g, ' '));
      const value = at < 0 ? '' : decodeURIComponent(pair.slice(at + 1).replace(/\+/g, ' '));
      return [rfc3986(key), rfc3986(value)];
    })
    .sort((a, b) => (a[0] === b[0] ? (a[1] < b[1] ? -1 : 1) : a[0] < b[0] ? -1 : 1))
    .map(([key, value]) => `${key}=${value}`)
    .join('&');
}

function hmac(key, text) {
  return crypto.createHmac('sha256', key).update(text, 'utf8').digest();
}

// The reason a request's signature is refused, or null when it was made with the store's secret.
function refusal(req, keyId, secret) {
  const header = req.headers.authorization || '';
  const match = /^AWS4-HMAC-SHA256 Credential=([^,]+),\s*SignedHeaders=([^,]+),\s*Signature=([0-9a-f]+)$/.exec(header);
  if (!match) {
    return 'AccessDenied';
  }
  const [, credential, signedHeaders, signature] = match;
  const [id, date, region, service, terminator] = credential.split('/');
  if (id !== keyId) {
    return 'InvalidAccessKeyId';
  }
  const amzDate = req.headers['x-amz-date'] || '';
  const payloadHash = req.headers['x-amz-content-sha256'] || '';
  const [path, query] = req.url.split(/\?(.*)/s);
  const headers = signedHeaders
    .split(';')
    .map(name => {
      const value = req.headers[name];
      const joined = Array.isArray(value) ? value.join(',') : value === undefined ? '' : String(value);
      return `${name}:${joined.trim().replace(/\s+/g, ' ')}\n`;
    })
    .join('');
  const canonical = [req.method, path, canonicalQuery(query), headers, signedHeaders, payloadHash].join('\n');
  const scope = [date, region, service, terminator].join('/');
  const toSign = ['AWS4-HMAC-SHA256', amzDate, scope, crypto.createHash('sha256').update(canonical, 'utf8').digest('hex')].join('\n');
  const key = hmac(hmac(hmac(hmac('AWS4' + secret, date), region), service), terminator);
  const expected = crypto.createHmac('sha256', key).update(toSign, 'utf8').digest('hex');
  return expected === signature ? null : 'SignatureDoesNotMatch';
}

function refuse(res, code) {
  res.statusCode = code === 'InvalidAccessKeyId' || code === 'SignatureDoesNotMatch' || code === 'AccessDenied' ? 403 : 400;
  res.setHeader('Content-Type', 'application/xml');
  res.end(`<?xml version="1.0" encoding="UTF-8"?>\n<Error><Code>${code}</Code><Message>The request was not signed with the store's key.</Message></Error>`);
}

async function main() {
  const opts = options(process.argv);
  for (const id of [...AWSAccount.registry.keys()]) {
    AWSAccount.DUMMY_ACCOUNT.revokeAccessKey(id);
  }
  AWSAccount.DUMMY_ACCOUNT.createKeyPair(opts['key-id'], opts.secret);
  const store = new S3rver({
    directory: opts.directory,
    silent: true,
    vhostBuckets: false,
    configureBuckets: [{ name: opts.bucket }],
  });
  await store.configureBuckets();
  const handler = store.callback();
  const server = http.createServer((req, res) => {
    const reason = refusal(req, opts['key-id'], opts.secret);
    if (reason) {
      req.resume();
      refuse(res, reason);
      return;
    }
    handler(req, res);
  });
  await new Promise((resolve, reject) => server.listen(Number(opts.port || 0), '127.0.0.1', err => (err ? reject(err) : resolve())));
  process.stdout.write(JSON.stringify({ port: server.address().port }) + '\n');
  const stop = () => server.close(() => process.exit(0));
  process.on('SIGTERM', stop);
  process.on('SIGINT', stop);
  // The test fixture holds stdin open; when it goes away, so does the store.
  process.stdin.on('end', stop);
  process.stdin.on('close', stop);
  process.stdin.resume();
}

main().catch(err => {
  process.stderr.write(`store.js: ${err.message}\n`);
  process.exit(1);
});
